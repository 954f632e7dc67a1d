/*
 * Filled once in NetworkManager.Init and serialised again for each request.
 */
namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The remote-parameter request.</summary>
public sealed class NetWorkOnlineKv
{
    public AppInfo? appInfo;
    public UserInfo? userInfo;
    public string? dataInfo;
}
