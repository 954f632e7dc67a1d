using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Services.Reporting;

namespace PalmHarbour.Game.Services;

/// <summary>
/// What the application host hands the game, as a boot-scene component: the host object behind
/// <see cref="NativeBridgeManager"/>, the reporting server's base URL, the way reports travel and the
/// dispatcher of the host's messages. The reporting client reads it when it is created.
/// </summary>
public sealed class HostServices : Behaviour
{
    private Func<INativeHost>? _binding;

    /// <summary>The host object; none answers with empty identifiers and shows nothing.</summary>
    public INativeHost Host = INativeHost.None;

    /// <summary>The reporting server's base URL; empty: reports are built and logged, never sent.</summary>
    public string ReportUrl = "";

    /// <summary>How reports travel; null: HTTP with the default time limit.</summary>
    public IReportTransport? Transport;

    /// <summary>Where the host's messages come in; null: the host sends none.</summary>
    public HostMessageDispatcher? Messages;

    protected override void Awake()
    {
        // Read at first use, so a host set after the component was added is the one obtained.
        _binding = () => Host;
        NativeBridgeManager.Bind(_binding);
    }

    protected override void OnDestroy()
    {
        if (_binding is not null)
            NativeBridgeManager.Unbind(_binding);
    }
}
