/*
 * Plays one sponsored card through its life in a headless game: a reward ad is loaded and shown,
 * the frame's draw commands are inspected, and the countdown is stepped until the card can be
 * closed. Drawing is judged from the command list, closing from the card's flag and its Close
 * object.
 */
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Game.Services.Ads;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using Trellis.Ad;

namespace PalmHarbour.Game.Tests.Services;

[Collection(FrameworkCollection.Name)]
public sealed class SponsorCardTests
{
    [Fact]
    public void The_card_dims_the_whole_window_above_every_form_and_offers_its_close_button_only_after_the_countdown()
    {
        using var game = new GameScenario(GameScenario.PastTheGuide);
        // Replaced before the first frame is stepped, with no random load failure and short
        // delays, so an ad is ready well inside the 5 s wait below.
        AdPointTests.Sdk(game).Settings = new AdSdkSettings { LoadFailureRate = 0f, InitSeconds = 0.2f, MinLoadSeconds = 0.1f, MaxLoadSeconds = 0.2f };
        game.UntilPlaying();
        game.RunUntil(() => MyGameEntry.AD.IsLoaded(AdType.Reward), 5f);
        MyGameEntry.AD.WatchAd(AdType.Reward, 1, null);
        var card = AdPointTests.Sdk(game).ShowingCard!;
        game.Step(2);

        var commands = game.Context.Ui.DrawList.AsSpan().ToArray();
        // The last match is wanted, and an opaque full-window rectangle does not count because
        // alpha must stay below 1.
        var dim = Array.FindLastIndex(commands, c => c.Kind == UiDrawKind.Rect && c.Rect.Width >= game.Context.ScreenWidth && c.Rect.Height >= game.Context.ScreenHeight && c.Color.A is > 0.5f and < 1f);
        Assert.True(dim >= 0, "no dimmed backdrop over the window");
        // Everything after the backdrop is the card's own: the main screen and the overlays lie underneath.
        var panel = card.Transform.Find("Card")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // Clip commands are exempt; other commands may overhang the panel by 60 a side, so a panel
        // from 100 to 500 allows 40 to 560.
        Assert.All(commands[(dim + 1)..], c => Assert.True(c.Kind is UiDrawKind.PushClip or UiDrawKind.PopClip
            || (c.Rect.X >= panel.X - 60 && c.Rect.Y >= panel.Y - 60 && c.Rect.X + c.Rect.Width <= panel.X + panel.Width + 60 && c.Rect.Y + c.Rect.Height <= panel.Y + panel.Height + 60),
            $"{c.Kind} at {c.Rect} lies outside the card"));

        var close = card.Transform.Find("Card")!.Find("Close")!.GameObject;
        Assert.False(close.ActiveSelf);
        // With the two frames stepped above, this reaches frame 152 (about 2.53 s); the next run
        // ends at frame 188 (about 3.13 s), so the countdown must end between the two.
        game.RunFor(2.5f);
        Assert.False(card.CanClose);
        game.RunFor(0.6f);
        Assert.True(card.CanClose);
        Assert.True(close.ActiveSelf);
        close.GetComponent<Engine.UI.Widgets.Button>()!.Click();
        game.Step();
        Assert.False(card.IsAlive);
        Assert.Null(AdPointTests.Sdk(game).ShowingCard);
    }
}
