using System.Runtime.InteropServices;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Services;

namespace PalmHarbour.Desktop.Host;

/// <summary>
/// The application host on a desktop. No hardware identifier leaves the machine: the device and user id is
/// a random install id kept in the preferences, the phone identifiers are empty, the channel is "desktop"
/// and there is no request signature. The splash, the break reminder and the store page are the desktop's
/// own; the purchase is only logged until the simulated store takes it.
/// </summary>
public sealed class DesktopHost : INativeHost
{
    public const string InstallIdKey = "InstallId";
    public const string Channel = "desktop";

    private readonly IPreferences _preferences;
    private readonly Logger _log;
    private readonly DesktopHostSettings _settings;
    private readonly UrlOpener _opener;
    private string? _installId;
    private bool _startReported;

    public DesktopHost(IPreferences preferences, Logger log, DesktopHostSettings? settings = null, UrlOpener? opener = null)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _settings = settings ?? new DesktopHostSettings();
        _opener = opener ?? new UrlOpener(log);
        UserAgent = $"PalmHarbour/{NativeBridgeManager.GetVer()} ({RuntimeInformation.OSDescription})";
    }

    /// <summary>Where the host's calls into the game go (the simulated store's purchase callbacks); set once the game is booted.</summary>
    public HostMessageDispatcher? Messages { get; set; }

    /// <summary>Removes the splash (set by whoever showed it).</summary>
    public Action? HideSplash { get; set; }

    /// <summary>Shows the in-game break reminder (set once the game can show one).</summary>
    public Action? ShowBreakNotice { get; set; }

    public string UserAgent { get; }

    /// <summary>The install id: made once, on first use, from 128 random bits, and kept in the preferences.</summary>
    public string InstallId => _installId ??= LoadOrMakeInstallId();

    public string GetDeviceID() => InstallId;
    public string GetImei() => "";
    public string GetAndroidID() => "";
    public string GetOaid() => "";
    public string GetGaid() => "";
    public string GetChannel() => Channel;
    public string GetUa() => UserAgent;
    public string GetSign() => "";

    /// <summary>
    /// The splash gives way to the game, which is then up: the host removes its splash and asks for the start
    /// report, as a phone's host does once the app has started (it reaches the game in the next frame).
    /// </summary>
    public void hideSplashImage()
    {
        var hide = HideSplash;
        HideSplash = null;
        hide?.Invoke();
        if (!_startReported && Messages is { } messages)
        {
            _startReported = true;
            messages.Post(HostMessageDispatcher.NetworkObject, HostMessageDispatcher.PostStart, "");
        }
    }

    public void showAddictionDialog()
    {
        if (ShowBreakNotice is { } show)
            show();
        else
            _log.Info("the report server asks for a break reminder, but the game cannot show one yet");
    }

    public void FirebaseTRoasMessage(string networkName, string adUnitId, string adFormat, double revenue) =>
        _log.Debug($"ad revenue: network {networkName}, unit {SecretMask.Mask(adUnitId)}, format {adFormat}, revenue {revenue}");

    public long GetReportAdTimes() => _settings.ReportAdTimes;

    public void OnAdTimesReport() => _log.Info($"the player has watched {_settings.ReportAdTimes} rewarded ads on this install");

    public void googlePay(int productIndex) =>
        _log.Info($"purchase of product {productIndex} asked for: the desktop has no store yet, nothing is bought or charged");

    public void openAppstore()
    {
        if (_settings.AppStoreUrl is { } url)
            _opener.Open(url);
        else
            _log.Debug("no store page is set (appStoreUrl in settings.json): the rating popup opens nothing");
    }

    private string LoadOrMakeInstallId()
    {
        var stored = _preferences.GetString(InstallIdKey, "");
        if (IsInstallId(stored))
            return stored;
        if (stored.Length > 0)
            _log.Warning($"the stored install id is not one this game makes; a new one replaces it");
        var made = Guid.NewGuid().ToString("N");
        _preferences.SetString(InstallIdKey, made);
        _log.Info($"a new install id was made: {SecretMask.Mask(made)}");
        return made;
    }

    private static bool IsInstallId(string text)
    {
        if (text.Length != 32)
            return false;
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
                return false;
        }
        return true;
    }
}
