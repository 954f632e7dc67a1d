/*
 * Checks how reporting and the native host are wired into a started game, rather than the
 * reporting client alone. The first test follows the preload from the host's splash screen to the
 * interstitial cooldown that the game system counts down. The second posts messages as the host
 * would and lets the boot scene's dispatcher deliver them. The third shows the break reminder and
 * lets it run out.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;

namespace PalmHarbour.Game.Tests.Services;

[Collection(FrameworkCollection.Name)]
public sealed class ReportingInGameTests
{
    [Fact]
    public void The_preload_hides_the_hosts_splash_and_starts_the_reporting_client_the_game_system_counts_down()
    {
        using var game = new GameScenario();
        var host = new CountingHost();
        // Set before UntilPlaying, because the preload on the way there already calls the host to
        // hide its splash.
        game.Context.Scenes.FindObjectOfType<HostServices>()!.Host = host;
        game.UntilPlaying();

        Assert.Equal(1, host.SplashHidden);
        Assert.True(NetworkManager.HasInstance());
        var system = game.System<GameSystem>();
        Assert.IsType<NetworkManager>(system.Reporting);
        Assert.IsType<NetworkCooldown>(system.InterstitialCooldown);
        // A new game: 120 s, held while the praise flag is unset, so no interstitial.
        game.RunFor(3f);
        Assert.Equal(120, NetworkManager.inter_CD);
        Assert.False(system.Reporting.IsCanShowInter());
        // Setting this flag releases the countdown, which stood at 120 through the 3 s before.
        game.Record<BasicParaSaveData>().IsShowPraise = true;
        // Two one-second ticks, 120 to 119 to 118, with 0.05 s to spare so that the second surely
        // falls inside.
        game.RunFor(2.05f);
        Assert.Equal(118, NetworkManager.inter_CD);
        Assert.True(game.Logged("intercd -- = 118", LogLevel.Info));
    }

    [Fact]
    public void The_hosts_messages_reach_the_game_through_the_boot_scenes_dispatcher()
    {
        using var game = new GameScenario().UntilPlaying();
        game.Boot.HostMessages.Post("NetworkManager", "ChangeTimeScale", "0.5");
        game.Boot.HostMessages.Post("NetworkManager", "Shutdown", "");
        // One frame delivers both messages. The unknown method is refused with a warning, and the
        // valid message still takes effect.
        game.Step();
        Assert.Equal(0.5f, game.Context.Time.TimeScale);
        Assert.True(game.Logged("host message refused: the game has no 'NetworkManager.Shutdown'", LogLevel.Warning));
    }

    [Fact]
    public void The_break_reminder_shows_in_the_players_language_and_goes_by_itself()
    {
        using var game = new GameScenario().UntilPlaying();
        var notice = BreakNotice.Show(game.Context);
        // While a notice is up, Show returns that one and does not stack a second.
        Assert.Same(notice, BreakNotice.Show(game.Context));
        var texts = notice.GameObject.GetComponentsInChildren<Engine.UI.Widgets.UiText>().Select(t => t.Text).ToList();
        Assert.Contains("Time for a break", texts);
        // Nothing closes the notice here; it must end by its own timer, with half a second of
        // margin.
        game.RunFor(BreakNotice.ShowSeconds + 0.5f);
        Assert.False(notice.IsAlive);
    }

    private sealed class CountingHost : INativeHost
    {
        public int SplashHidden;
        public string GetDeviceID() => "install";
        public string GetImei() => "";
        public string GetAndroidID() => "";
        public string GetOaid() => "";
        public string GetGaid() => "";
        public string GetChannel() => "test";
        public string GetUa() => "test";
        public string GetSign() => "";
        public void hideSplashImage() => SplashHidden++;
        public void showAddictionDialog() { }
        public void FirebaseTRoasMessage(string networkName, string adUnitId, string adFormat, double revenue) { }
        public long GetReportAdTimes() => 5;
        public void OnAdTimesReport() { }
        public void googlePay(int productIndex) { }
        public void openAppstore() { }
    }
}
