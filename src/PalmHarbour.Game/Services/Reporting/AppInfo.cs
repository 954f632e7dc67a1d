namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The device block with the phone identifiers, which are fetched before the base block.</summary>
public class AppInfo : NetWorkBase
{
    public string? deviceId;
    public string? imei;
    public string? androidId;
    public string? oaid;

    public AppInfo()
        : base(skipBase: true)
    {
        deviceId = NativeBridgeManager.GetDeviceID();
        imei = NativeBridgeManager.GetImei();
        androidId = NativeBridgeManager.GetAndroidID();
        oaid = NativeBridgeManager.GetOaid();
        FillBase();
    }
}
