namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The device and app block every report carries, read from the host when the record is made.</summary>
public class NetWorkBase
{
    public string? pkg;
    public string? chn;
    public string? ver;
    public string? dev;
    public string? os;
    public string? uid;
    public string? gaid;
    public int sceneId = 1;
    public string? ua;
    public string? sig;
    public int userCategory;

    public NetWorkBase() => FillBase();

    /// <summary>For a record that reads other identifiers first and then calls <see cref="FillBase"/>.</summary>
    protected NetWorkBase(bool skipBase)
    {
        if (!skipBase)
            FillBase();
    }

    /// <summary>Reads the block from the host again.</summary>
    protected void FillBase()
    {
        pkg = NativeBridgeManager.GetPkg();
        chn = NativeBridgeManager.GetChannel();
        ver = NativeBridgeManager.GetVer();
        dev = DeviceDescription.Model;
        os = DeviceDescription.OperatingSystem;
        uid = NativeBridgeManager.GetDeviceID();
        gaid = NativeBridgeManager.GetGaid();
        sceneId = 1;
        ua = NativeBridgeManager.GetUa();
        sig = NativeBridgeManager.GetSign();
        userCategory = NativeBridgeManager.GetCategory();
    }
}
