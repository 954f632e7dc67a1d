/*
 * Builds the object tree of the map popup in code and hands its live parts to the UIPopup_Map
 * component. Build makes the root, a dimming layer, the panel with its title, money counter and
 * close button, then calls Card once per map and stores the results in popup.mapItems in map
 * order. Texts such as "0", "1" and "+0/min" are starting values. No click handlers are attached
 * here, so Build only wires references and leaves behaviour to the component.
 */
using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Game.Screens;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>The map popup: a money counter, and a card per map with its level star, income, idle earnings and buttons.</summary>
internal static class MapPopupFactory
{
    /// <summary>
    /// Card's layout holds two cards side by side: a third would be centred at 0.27 + 0.46 × 2 =
    /// 1.19 of the panel's width, outside it. Raising this means changing the spacing too.
    /// </summary>
    public const int MapCount = 2;

    private static readonly Color Sea = Color.FromHex("#2F8FD8");
    private static readonly Color Green = Color.FromHex("#2EAD6B");
    private static readonly Color Orange = Color.FromHex("#F08A24");

    public static GameObject Build(EngineContext context)
    {
        var go = FormKit.Root<UiPopup>(context, "Map");
        var popup = go.AddComponent<UIPopup_Map>();
        // Covers the window and takes touches, so presses beside the panel don't reach what lies
        // behind. It is made before the panel so that the panel is drawn over it.
        FormKit.Panel(FormKit.Span(go.Transform, "Dim", Vector2.Zero, Vector2.One), new Color(0f, 0f, 0f, 0.5f), raycast: true);
        var panel = FormKit.Pin(go.Transform, "Panel", new Vector2(0.5f), new Vector2(1500f, 860f));
        var image = FormKit.Panel(panel, FormKit.Cream, 40f, raycast: true);
        image.BorderColor = FormKit.Sun;
        image.BorderWidth = 6f;

        var title = FormKit.Pin(panel.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(700f, 120f), new Vector2(0.5f, 0f), new Vector2(0f, 20f));
        FormKit.Label(title, "Maps", 72f, FormKit.Ink);

        var money = FormKit.Pin(panel.Transform, "topMoney", new Vector2(0f, 0f), new Vector2(380f, 90f), new Vector2(0f, 0f), new Vector2(40f, 35f));
        FormKit.Panel(money, new Color(0.12f, 0.23f, 0.34f, 0.85f), 45f);
        var coin = FormKit.Pin(money.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(0f, 0.5f), new Vector2(14f, 0f));
        var coinImage = FormKit.Panel(coin, FormKit.Sun, 32f);
        coinImage.BorderColor = Orange;
        coinImage.BorderWidth = 4f;
        var moneyText = FormKit.Pin(money.Transform, "Text", new Vector2(0.58f, 0.5f), new Vector2(280f, 80f));
        popup.topMoneyText = FormKit.Label(moneyText, "0", 54f, Color.White, outline: 2f);

        popup.closeButton = FormKit.TextButton(panel.Transform, "Close", new Vector2(1f, 0f), new Vector2(100f, 100f), "X", Color.FromHex("#E05A4F"), new Vector2(-40f, 40f));

        // The position in mapItems is the zero-based map index, while the object's name and
        // caption count from 1.
        for (int i = 0; i < MapCount; i++)
            popup.mapItems.Add(Card(panel.Transform, i));
        return go;
    }

    private static GameObject Card(Transform parent, int index)
    {
        var mapNumber = (index + 1).ToString(CultureInfo.InvariantCulture);
        // Anchors fall at 0.27 and 0.73 of the 1500-wide panel, 690 apart; with cards 640 wide
        // that leaves a gap of 50.
        var card = FormKit.Pin(parent, "mapItem" + mapNumber, new Vector2(0.27f + 0.46f * index, 0.58f), new Vector2(640f, 620f));
        var bg = FormKit.Pin(card.Transform, "itemBg", new Vector2(0.5f), new Vector2(640f, 620f));
        var bgImage = FormKit.Panel(bg, index == 0 ? Color.FromHex("#BFE6F5") : Color.FromHex("#CDEFC4"), 32f);
        bgImage.BorderColor = Color.White;
        bgImage.BorderWidth = 5f;

        var name = FormKit.Pin(bg.Transform, "name", new Vector2(0.5f, 0f), new Vector2(560f, 90f), new Vector2(0.5f, 0f), new Vector2(0f, 24f));
        FormKit.Label(name, "Map " + mapNumber, 62f, FormKit.Ink);

        var star = FormKit.Pin(bg.Transform, "starIcon", new Vector2(0.5f, 0f), new Vector2(130f, 130f), new Vector2(0.5f, 0f), new Vector2(0f, 120f));
        var starImage = FormKit.Panel(star, FormKit.Sun, 65f);
        starImage.BorderColor = Orange;
        starImage.BorderWidth = 6f;
        FormKit.Label(FormKit.Span(star.Transform, "Text", Vector2.Zero, Vector2.One), "1", 64f, Color.White, outline: 3f);

        var earnDes = FormKit.Pin(bg.Transform, "earnDes", new Vector2(0.5f, 0f), new Vector2(560f, 70f), new Vector2(0.5f, 0f), new Vector2(0f, 265f));
        FormKit.Label(earnDes, "+0/min", 50f, Green);

        // Groups the idle earnings and both buttons over the lower 47% of the card, so they can be
        // shown or hidden together.
        var group = FormKit.Span(bg.Transform, "getGroup", new Vector2(0f, 0.53f), new Vector2(1f, 1f));
        var earnBox = FormKit.Pin(group.Transform, "earnBox", new Vector2(0.5f, 0.12f), new Vector2(420f, 80f));
        FormKit.Panel(earnBox, new Color(1f, 1f, 1f, 0.8f), 40f);
        var earnNum = FormKit.Pin(group.Transform, "earnNum", new Vector2(0.5f, 0.12f), new Vector2(400f, 76f));
        FormKit.Label(earnNum, "0", 56f, FormKit.Ink);
        FormKit.TextButton(group.Transform, "adBtn", new Vector2(0.27f, 0.62f), new Vector2(270f, 110f), "Collect", Orange);
        FormKit.TextButton(group.Transform, "changeBtn", new Vector2(0.73f, 0.62f), new Vector2(270f, 110f), "Go", Sea);

        // A child of the card rather than of itemBg, and added after it, so it is drawn on top and
        // stays visible if itemBg or getGroup is switched off. It is anchored at 0.8 × 620 = 496
        // from the card's top, across the button row at about 509, so showing it together with
        // getGroup covers part of the buttons.
        var tip = FormKit.Pin(card.Transform, "tipBg", new Vector2(0.5f, 0.8f), new Vector2(460f, 110f));
        FormKit.Panel(tip, FormKit.Ink, 55f);
        FormKit.Label(FormKit.Span(tip.Transform, "Text", Vector2.Zero, Vector2.One), "You are here", 50f, Color.White);
        return card.GameObject;
    }
}
