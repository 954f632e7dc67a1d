using PalmHarbour.Game.Data;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Services.Reporting;

namespace PalmHarbour.Game.Shell;

/// <summary>What the host decides about the boot scene beyond "boot.json".</summary>
public sealed record BootOptions
{
    /// <summary>The build kind from the command line (--market); null keeps the file's <c>isOverSea</c>.</summary>
    public bool? IsOverSea { get; init; }

    /// <summary>The device's language for the text component; null leaves the component's own guess (the locale).</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>The frame rate the host paces to; null keeps the file's.</summary>
    public int? FrameRate { get; init; }

    /// <summary>A wall clock the records read instead of the system's (tests and tools).</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Where table and record classes are looked for; null searches every loaded assembly.</summary>
    public IReadOnlyList<string>? DataNamespaces { get; init; }

    /// <summary>Debug lines reach the log (they are dropped otherwise).</summary>
    public bool DebugLog { get; init; }

    /// <summary>The application host the game talks to; null: a host with nothing (empty identifiers, no dialogs).</summary>
    public INativeHost? Host { get; init; }

    /// <summary>The reporting server's base URL; null or empty: reports are logged, not sent.</summary>
    public string? ReportUrl { get; init; }

    /// <summary>How reports travel; null: HTTP.</summary>
    public IReportTransport? ReportTransport { get; init; }
}
