namespace PalmHarbour.Game.Services;

/// <summary>
/// The application host the game runs in (on a phone, the Java side of the app): device identifiers, the
/// channel, the request signature, the splash view, billing, the break reminder and the store page. The
/// member names are the host's own. Calls come from the main thread and return at once; whatever the host
/// shows or starts happens after the call.
/// </summary>
public interface INativeHost
{
    string GetDeviceID();

    string GetImei();

    string GetAndroidID();

    string GetOaid();

    string GetGaid();

    string GetChannel();

    string GetUa();

    string GetSign();

    /// <summary>Removes the host's splash image.</summary>
    void hideSplashImage();

    /// <summary>Shows the host's reminder that the player has played long enough.</summary>
    void showAddictionDialog();

    /// <summary>Relays an ad's revenue to analytics: network name, ad unit id, ad format, revenue.</summary>
    void FirebaseTRoasMessage(string networkName, string adUnitId, string adFormat, double revenue);

    /// <summary>After how many rewarded views the host wants <see cref="OnAdTimesReport"/>.</summary>
    long GetReportAdTimes();

    void OnAdTimesReport();

    /// <summary>Starts the purchase of product index 0 to 4 (the billing helper's call).</summary>
    void googlePay(int productIndex);

    /// <summary>Opens the game's store page (the analytics helper's call).</summary>
    void openAppstore();

    /// <summary>A host that has nothing: empty identifiers, no splash, no dialogs, no store.</summary>
    static INativeHost None { get; } = new NoHost();

    private sealed class NoHost : INativeHost
    {
        public string GetDeviceID() => "";
        public string GetImei() => "";
        public string GetAndroidID() => "";
        public string GetOaid() => "";
        public string GetGaid() => "";
        public string GetChannel() => "";
        public string GetUa() => "";
        public string GetSign() => "";
        public void hideSplashImage() { }
        public void showAddictionDialog() { }
        public void FirebaseTRoasMessage(string networkName, string adUnitId, string adFormat, double revenue) { }
        public long GetReportAdTimes() => 5;
        public void OnAdTimesReport() { }
        public void googlePay(int productIndex) { }
        public void openAppstore() { }
    }
}
