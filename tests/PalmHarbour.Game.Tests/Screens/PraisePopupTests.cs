/*
 * Drives the rating popup through its own buttons in a running game and checks where a submitted
 * rating leads. StoreHost takes the place of the native side and counts the store calls, so the
 * outcome is read both from that counter and from the game's log. The host is bound through the
 * static NativeBridgeManager, so it is unbound in a finally block and a failed assertion does not
 * leave it behind for other tests.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;

namespace PalmHarbour.Game.Tests.Screens;

/// <summary>The rating prompt: stars light from the left, and only 4 or 5 stars open the store page.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class PraisePopupTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Submitting_a_rating_opens_the_store_only_from_4_stars(int stars, bool opensStore)
    {
        using var game = new GameScenario(GameScenario.PastTheGuide).UntilPlaying();
        var host = new StoreHost();
        NativeBridgeManager.Bind(() => host);
        try
        {
            MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Praise);
            game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Praise) is not null, 2f);
            game.RunFor(0.4f);
            var popup = (UIPopup_Praise)MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Praise)!;
            // Ratings are indexed from 0, so 4 stars means clicking ratings[3].
            popup.ratings[stars - 1].GameObject.GetComponent<PalmHarbour.Engine.UI.Widgets.Button>()!.Click();
            Assert.Equal(stars, popup.starCount);
            // An alpha of 0 marks a chosen star. With 4 stars, indexes 0 to 3 are transparent and
            // index 4 stays at 1.
            for (int i = 0; i < 5; i++)
                Assert.Equal(i < stars ? 0f : 1f, popup.ratings[i].Color.A);

            popup.DiamondBtn!.Click();
            game.RunFor(0.5f);
            Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Praise));
            // Exactly one of the two paths may run: one store call with its log line, or no call
            // and the thanks line.
            Assert.Equal(opensStore ? 1 : 0, host.StoreOpened);
            Assert.Equal(opensStore, game.Logged("open appstore", LogLevel.Info));
            Assert.Equal(!opensStore, game.Logged("thanks", LogLevel.Info));
        }
        finally
        {
            NativeBridgeManager.Unbind();
        }
    }

    private sealed class StoreHost : INativeHost
    {
        public int StoreOpened;
        public string GetDeviceID() => "install";
        public string GetImei() => "";
        public string GetAndroidID() => "";
        public string GetOaid() => "";
        public string GetGaid() => "";
        public string GetChannel() => "test";
        public string GetUa() => "test";
        public string GetSign() => "";
        public void hideSplashImage() { }
        public void showAddictionDialog() { }
        public void FirebaseTRoasMessage(string networkName, string adUnitId, string adFormat, double revenue) { }
        public long GetReportAdTimes() => 0;
        public void OnAdTimesReport() { }
        public void googlePay(int productIndex) { }
        public void openAppstore() => StoreOpened++;
    }
}
