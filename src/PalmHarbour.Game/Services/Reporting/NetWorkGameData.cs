/*
 * Kept as one instance by NetworkManager, which sets both flags before serialising it.
 */
namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The heartbeat body.</summary>
public sealed class NetWorkGameData
{
    public AppInfo? appInfo;
    public UserInfo? userInfo;
    public string? dataInfo;
    public bool isFirstSend;
    public bool isSendSave;
}
