using System.Net;

namespace PalmHarbour.ReportServer.Security;

/// <summary>The dashboard answers only on this machine: a peer address of 127.0.0.0/8 or ::1, asked for by a local name.</summary>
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

    /// <summary>
    /// Whether the request names this machine as its host ("localhost", 127.x.x.x, [::1]). A page elsewhere
    /// could point its own name at 127.0.0.1 and have the operator's browser read the dashboard for it;
    /// such a request carries that other name.
    /// </summary>
    public static bool AllowsHost(string? host)
    {
        if (string.IsNullOrEmpty(host))
            return false;
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        return IPAddress.TryParse(host.Trim('[', ']'), out var address) && Allows(address);
    }
}
