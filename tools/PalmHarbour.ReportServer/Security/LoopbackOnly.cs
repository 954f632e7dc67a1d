using System.Net;

namespace PalmHarbour.ReportServer.Security;

/// <summary>The dashboard answers only on this machine: a peer address of 127.0.0.0/8 or ::1.</summary>
public static class LoopbackOnly
{
    /// <summary>
    /// Whether the connection's own peer address is loopback. Forwarding headers are never read: a proxy in
    /// front would make every visitor look local, so none is trusted.
    /// </summary>
    public static bool Allows(IPAddress? remote)
    {
        if (remote is null)
            return false;
        if (remote.IsIPv4MappedToIPv6)
            remote = remote.MapToIPv4();
        return IPAddress.IsLoopback(remote);
    }
}
