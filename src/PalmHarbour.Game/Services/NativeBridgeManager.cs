using System.Reflection;
using Trellis;

namespace PalmHarbour.Game.Services;

/// <summary>
/// The game's one gateway to the application host. The host object is obtained on first use, through the
/// factory the composition root bound, and kept for the run; every operation is one synchronous call.
/// Nothing the host answers is cached, so each report reads the identifiers again.
/// </summary>
public static class NativeBridgeManager
{
    public const string ProductCode = "palmharbour";

    private static INativeHost? sNativeBridge;
    private static Func<INativeHost>? s_getInstance;

    /// <summary>Where the host object comes from; the next use obtains it (a new binding forgets the old object).</summary>
    public static void Bind(Func<INativeHost> getInstance)
    {
        ArgumentNullException.ThrowIfNull(getInstance);
        s_getInstance = getInstance;
        sNativeBridge = null;
    }

    /// <summary>Forgets the host and its factory (the game that bound it is gone).</summary>
    public static void Unbind(Func<INativeHost>? getInstance = null)
    {
        if (getInstance is not null && !ReferenceEquals(getInstance, s_getInstance))
            return;
        s_getInstance = null;
        sNativeBridge = null;
    }

    /// <summary>The host object, obtained once.</summary>
    public static INativeHost Bridge => sNativeBridge ??= s_getInstance?.Invoke() ?? INativeHost.None;

    public static string GetDeviceID() => Bridge.GetDeviceID();

    /// <summary>The ad SDK's user id: the device id.</summary>
    public static string GetUid() => Bridge.GetDeviceID();

    public static string GetImei() => Bridge.GetImei();

    public static string GetAndroidID() => Bridge.GetAndroidID();

    public static string GetOaid() => Bridge.GetOaid();

    public static string GetGaid() => Bridge.GetGaid();

    public static string GetChannel() => Bridge.GetChannel();

    public static string GetUa() => Bridge.GetUa();

    public static string GetSign() => Bridge.GetSign();

    public static void HideSplashView() => Bridge.hideSplashImage();

    /// <summary>Asks the host to show its break reminder.</summary>
    public static void getAddTips() => Bridge.showAddictionDialog();

    public static void FirebaseTroasReport(string networkName, string adUnitId, string adFormat, double revenue) =>
        Bridge.FirebaseTRoasMessage(networkName, adUnitId, adFormat, revenue);

    public static long GetReportAdTimes() => Bridge.GetReportAdTimes();

    public static void OnAdTimesReport() => Bridge.OnAdTimesReport();

    public static void OpenAppStore() => Bridge.openAppstore();

    public static string GetPkg() => ProductCode;

    /// <summary>The application's version (the framework's version helper, else the game assembly's).</summary>
    public static string GetVer() => VersionInfo.GameVersion is { Length: > 0 } version ? version : AssemblyVersion;

    public static int GetCategory() => 0;

    private static readonly string AssemblyVersion =
        typeof(NativeBridgeManager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(NativeBridgeManager).Assembly.GetName().Version?.ToString(3)
        ?? "1.0.0";
}
