using PalmHarbour.Desktop;
using PalmHarbour.Desktop.Host;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Services;

namespace PalmHarbour.Reporting.Tests;

public sealed class DesktopHostTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ph-host-").FullName;
    private readonly MemoryLogSink _lines = new();
    private readonly Logger _log;

    public DesktopHostTests()
    {
        _log = new Logger();
        _log.AddSink(_lines);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_install_id_is_random_kept_in_the_preferences_and_no_phone_identifier_leaves_the_machine()
    {
        var preferences = new MemoryPreferences();
        var host = new DesktopHost(preferences, _log);
        var id = host.GetDeviceID();
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, preferences.GetString(DesktopHost.InstallIdKey));
        // A new host on the same preferences finds the stored id again, and the next line shows
        // that empty preferences give another one, so the id does not derive from the machine.
        Assert.Equal(id, new DesktopHost(preferences, _log).GetDeviceID());
        Assert.NotEqual(id, new DesktopHost(new MemoryPreferences(), _log).GetDeviceID());
        Assert.Equal(["", "", "", "", ""], new[] { host.GetImei(), host.GetAndroidID(), host.GetOaid(), host.GetGaid(), host.GetSign() });
        Assert.Equal("desktop", host.GetChannel());
        Assert.Matches(@"^PalmHarbour/\d+\.\d+\.\d+ \(.+\)$", host.GetUa());
        Assert.Equal(5, host.GetReportAdTimes());
        // Zero is a valid count of its own and is not replaced by the default of 5.
        Assert.Equal(0, new DesktopHost(preferences, _log, new DesktopHostSettings { ReportAdTimes = 0 }).GetReportAdTimes());
    }

    [Theory]
    [InlineData("not-an-id")]
    [InlineData("3F9A0000111122223333444455556666")]
    public void A_stored_install_id_the_game_did_not_make_is_replaced(string stored)
    {
        // The second case has 32 hexadecimal digits but in upper case, which the lower-case
        // pattern does not accept. The new id must also overwrite the stored one, or the next
        // start would make yet another.
        var preferences = new MemoryPreferences();
        preferences.SetString(DesktopHost.InstallIdKey, stored);
        var id = new DesktopHost(preferences, _log).GetDeviceID();
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, preferences.GetString(DesktopHost.InstallIdKey));
    }

    [Fact]
    public void The_splash_is_hidden_once_with_one_start_report_and_the_break_reminder_goes_to_the_game()
    {
        var messages = new HostMessageDispatcher(_log);
        var starts = 0;
        messages.SetReceiver("NetworkManager", "PostStart", _ => starts++);
        var host = new DesktopHost(new MemoryPreferences(), _log) { Messages = messages };
        int hidden = 0, reminders = 0;
        host.HideSplash = () => hidden++;
        host.hideSplashImage();
        host.hideSplashImage();
        // Hiding the splash only queues the start message; it reaches its receiver when the
        // dispatcher runs a frame. Two calls still yield one report.
        Assert.Equal(0, starts);
        messages.RunFrame(null!);
        Assert.Equal(1, starts);
        // Without a ShowBreakNotice handler the request is dropped and not kept for later, so the
        // call after the handler is set accounts for the single reminder.
        host.showAddictionDialog();
        host.ShowBreakNotice = () => reminders++;
        host.showAddictionDialog();
        Assert.Equal((1, 1), (hidden, reminders));
    }

    [Fact]
    public void The_store_page_goes_to_the_opener_as_one_argument_and_nothing_opens_without_one()
    {
        var record = Path.Combine(_dir, "args");
        var opener = Path.Combine(_dir, "opener.sh");
        // The script writes the number of its arguments and then each argument on its own line, so
        // one argument gives exactly two lines.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var marker = Path.Combine(_dir, "ran");
        // The address holds shell syntax, a command substitution and a second command after a
        // semicolon. It must arrive as plain text, and a marker file would show that part of it
        // had been run.
        var url = new Uri($"https://example.org/app?id=palmharbour&x=$(touch {marker});touch%20{marker}");

        // These settings name no store page, so the opener must not be started and leaves no
        // record.
        new DesktopHost(new MemoryPreferences(), _log, new DesktopHostSettings(), new UrlOpener(_log, opener)).openAppstore();
        Assert.False(File.Exists(record));

        new DesktopHost(new MemoryPreferences(), _log, new DesktopHostSettings { AppStoreUrl = url }, new UrlOpener(_log, opener)).openAppstore();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The opener runs as a separate process, and its file exists before it is fully written,
        // so the loop waits for both lines and gives up after ten seconds.
        while (!(File.Exists(record) && File.ReadAllLines(record).Length == 2) && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        // AbsoluteUri is the escaped form, in which the bare space after the first touch has
        // become %20.
        Assert.Equal(["1", url.AbsoluteUri], File.ReadAllLines(record));
        Assert.False(File.Exists(marker));
    }

    /// <summary>
    /// The last three cases have no scheme and so are not absolute addresses; file and javascript
    /// are refused for their scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/palmharbour", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_http_and_https_pages_are_opened(string text, bool opens) =>
        Assert.Equal(opens, UrlOpener.Check(text, out _) is not null);

    [Fact]
    public void A_missing_opener_is_one_warning_not_a_crash()
    {
        // The path lies in the test's empty folder, so starting the program fails, and Open must
        // turn that into false and a logged warning.
        var opener = new UrlOpener(_log, Path.Combine(_dir, "no-such-opener"));
        Assert.False(opener.Open(new Uri("https://example.org/")));
        Assert.True(_lines.Contains("cannot open the store page", LogLevel.Warning));
    }

    /// <summary>
    /// A refused value falls back to its default: no address, 5 ads, no store page. The fourth case
    /// has three bad values and still gives a single warning, and the last shows that a number or
    /// string of the wrong JSON type is refused and not converted.
    /// </summary>
    [Theory]
    [InlineData("{\"reportUrl\": \"http://127.0.0.1:5080\", \"reportAdTimes\": 3, \"appStoreUrl\": \"https://example.org/app\"}", "http://127.0.0.1:5080", 3, "https://example.org/app", false)]
    [InlineData("{}", "", 5, null, false)]
    [InlineData("{\"reportUrl\": \"\"}", "", 5, null, false)]
    [InlineData("{\"reportUrl\": \"ftp://x\", \"reportAdTimes\": -1, \"appStoreUrl\": \"file:///etc/passwd\"}", "", 5, null, true)]
    [InlineData("{\"reportUrl\": 5080, \"reportAdTimes\": \"5\"}", "", 5, null, true)]
    public void The_settings_file_gives_the_report_server_the_ad_count_and_the_store_page(string json, string reportUrl, long adTimes, string? store, bool warns)
    {
        var file = Path.Combine(_dir, "settings.json");
        File.WriteAllText(file, json);
        var warnings = new List<string>();
        var settings = DesktopSettings.Load(file, warnings.Add);
        Assert.Equal((reportUrl, adTimes, store), (settings.ReportUrl, settings.ReportAdTimes, settings.AppStoreUrl?.OriginalString));
        Assert.Equal(warns, warnings.Count == 1);
    }

    /// <summary>
    /// In the last case the key holds a space and an exclamation mark, the unit id is in upper case
    /// and the rate lies above 1. All three fall back to their defaults under one warning.
    /// </summary>
    [Theory]
    [InlineData("{}", Game.Services.Ads.AdSdkSettings.DefaultSdkKey, "3f9a1c7e5b2d8046", 0.1f, false)]
    [InlineData("{\"adSdkKey\": \"Other_Key9\", \"rewardUnitId\": \"0123456789abcdef\", \"adLoadFailureRate\": 0.5}", "Other_Key9", "0123456789abcdef", 0.5f, false)]
    [InlineData("{\"adSdkKey\": \"bad key!\", \"rewardUnitId\": \"0123456789ABCDEF\", \"adLoadFailureRate\": 2}", Game.Services.Ads.AdSdkSettings.DefaultSdkKey, "3f9a1c7e5b2d8046", 0.1f, true)]
    public void The_settings_file_gives_the_ad_network_its_key_units_and_failure_rate_and_never_repeats_a_bad_key(string json, string key, string rewardUnit, float rate, bool warns)
    {
        var file = Path.Combine(_dir, "settings.json");
        File.WriteAllText(file, json);
        var warnings = new List<string>();
        var ads = DesktopSettings.Load(file, warnings.Add).AdSdk;
        Assert.Equal((key, rewardUnit, rate), (ads.SdkKey, ads.RewardUnitId, ads.LoadFailureRate));
        Assert.Equal(warns, warnings.Count == 1);
        // The warning must not quote the refused key, and the text form of the settings must not
        // show the key in use.
        Assert.DoesNotContain(warnings, w => w.Contains("bad key!", StringComparison.Ordinal));
        Assert.DoesNotContain(key, ads.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--report-url http://127.0.0.1:5080", "http://127.0.0.1:5080", true)]
    [InlineData("--report-url https://reports.example.org/game", "https://reports.example.org/game", true)]
    [InlineData("--report-url ftp://127.0.0.1", null, false)]
    [InlineData("--report-url 127.0.0.1:5080", null, false)]
    [InlineData("--report-url http://127.0.0.1:5080/?a=1", null, false)]
    [InlineData("", null, true)]
    public void The_command_line_takes_a_report_server_address(string args, string? url, bool valid)
    {
        DesktopOptions? seen = null;
        // Parsing alone does not run the callback, so seen stays null until Invoke. Dropping empty
        // entries turns the empty case into no arguments at all, which is valid and leaves
        // ReportUrl null.
        var result = CommandLine.Build(o => { seen = o; return 0; }).Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(valid, result.Errors.Count == 0);
        if (valid)
        {
            result.Invoke();
            Assert.Equal(url, seen!.ReportUrl);
        }
    }
}
