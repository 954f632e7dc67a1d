using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>The main screen as far as it goes for now: a money counter in a rounded plate at the top left.</summary>
internal static class MainUIFactory
{
    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiView>(context, "MainUI");
        var screen = go.AddComponent<MainUI>();
        var plate = FormKit.Pin(go.Transform, "MoneyBar", Vector2.Zero, new Vector2(360f, 96f), Vector2.Zero, new Vector2(36f, 30f));
        var plateImage = FormKit.Panel(plate, new Color(0.12f, 0.23f, 0.34f, 0.72f), 48f);
        plateImage.BorderColor = new Color(1f, 1f, 1f, 0.85f);
        plateImage.BorderWidth = 3f;
        var coin = FormKit.Pin(plate.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        FormKit.Panel(coin, Color.White).SpriteName = IconNames.Coin;
        var text = FormKit.Span(plate.Transform, "MoneyText", new Vector2(0.27f, 0f), new Vector2(0.95f, 1f));
        screen.moneyText = FormKit.Label(text, "0", 56f, Color.White, outline: 3f);
        screen.moneyText.Alignment = Engine.UI.Widgets.TextAnchor.MiddleLeft;
        return go;
    }
}
