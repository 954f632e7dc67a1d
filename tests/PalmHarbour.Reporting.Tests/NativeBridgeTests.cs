/*
 * Checks that the static bridge asks its factory for the host once and passes calls on under the
 * host's own names. RecordingHost notes each call in order, so one list comparison covers both the
 * mapping and the absence of extra calls. The binding is static and would outlive a test, so
 * Dispose removes it.
 */
using PalmHarbour.Game.Services;

namespace PalmHarbour.Reporting.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because they share the one
/// static binding.
/// </summary>
[Collection(ReportingCollection.Name)]
public sealed class NativeBridgeTests : IDisposable
{
    public void Dispose() => NativeBridgeManager.Unbind();

    [Fact]
    public void The_host_object_is_obtained_once_and_every_call_goes_to_it_as_the_host_names_it()
    {
        var made = 0;
        var host = new RecordingHost();
        NativeBridgeManager.Bind(() => { made++; return host; });

        Assert.Equal("id-1", NativeBridgeManager.GetDeviceID());
        // GetUid asks the host for its device id again; the answer id-2 shows that the first
        // result was not kept.
        Assert.Equal("id-2", NativeBridgeManager.GetUid());
        NativeBridgeManager.FirebaseTroasReport("AppLovin", "unit-9", "REWARDED", 0.0125);
        NativeBridgeManager.getAddTips();
        NativeBridgeManager.HideSplashView();
        NativeBridgeManager.OpenAppStore();
        Assert.Equal(7, NativeBridgeManager.GetReportAdTimes());

        Assert.Equal(1, made);
        // The names differ on the two sides: getAddTips arrives as showAddictionDialog and
        // HideSplashView as hideSplashImage.
        Assert.Equal(["GetDeviceID", "GetDeviceID", "FirebaseTRoasMessage AppLovin unit-9 REWARDED 0.0125", "showAddictionDialog", "hideSplashImage", "openAppstore", "GetReportAdTimes"], host.Calls);
        // These three are the game's own and never reach the host.
        Assert.Equal(("palmharbour", 0), (NativeBridgeManager.GetPkg(), NativeBridgeManager.GetCategory()));
        Assert.Matches(@"^\d+\.\d+\.\d+", NativeBridgeManager.GetVer());
        // The count is still seven after the package, category and version calls, so none of them
        // reached the host.
        Assert.Equal(7, host.Calls.Count);
    }

    [Fact]
    public void Without_a_host_the_identifiers_are_empty()
    {
        NativeBridgeManager.Unbind();
        Assert.Equal(["", "", ""], new[] { NativeBridgeManager.GetDeviceID(), NativeBridgeManager.GetChannel(), NativeBridgeManager.GetSign() });
    }

    private sealed class RecordingHost : INativeHost
    {
        public List<string> Calls { get; } = [];
        /// <summary>
        /// Numbers the ids so that each GetDeviceID call gives a different answer and a cached one
        /// would show.
        /// </summary>
        private int _ids;

        public string GetDeviceID() { Calls.Add("GetDeviceID"); return "id-" + ++_ids; }
        public string GetImei() { Calls.Add("GetImei"); return ""; }
        public string GetAndroidID() { Calls.Add("GetAndroidID"); return ""; }
        public string GetOaid() { Calls.Add("GetOaid"); return ""; }
        public string GetGaid() { Calls.Add("GetGaid"); return ""; }
        public string GetChannel() { Calls.Add("GetChannel"); return ""; }
        public string GetUa() { Calls.Add("GetUa"); return ""; }
        public string GetSign() { Calls.Add("GetSign"); return ""; }
        public void hideSplashImage() => Calls.Add("hideSplashImage");
        public void showAddictionDialog() => Calls.Add("showAddictionDialog");
        /// <summary>
        /// The revenue is written in the invariant culture, so 0.0125 keeps its point on a machine
        /// that uses a decimal comma.
        /// </summary>
        public void FirebaseTRoasMessage(string networkName, string adUnitId, string adFormat, double revenue) =>
            Calls.Add($"FirebaseTRoasMessage {networkName} {adUnitId} {adFormat} {revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        public long GetReportAdTimes() { Calls.Add("GetReportAdTimes"); return 7; }
        public void OnAdTimesReport() => Calls.Add("OnAdTimesReport");
        public void googlePay(int productIndex) => Calls.Add("googlePay " + productIndex);
        public void openAppstore() => Calls.Add("openAppstore");
    }
}
