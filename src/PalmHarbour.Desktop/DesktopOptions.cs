namespace PalmHarbour.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const string MarketAbroad = "abroad";
    public const string MarketHome = "home";

    public string? DataDir { get; init; }

    /// <summary>The folder the game's data files are read from; null: "assets" next to the program.</summary>
    public string? AssetDir { get; init; }
    public bool Headless { get; init; }

    /// <summary>Seconds of game time to run before exiting; null runs until the window closes.</summary>
    public double? Seconds { get; init; }

    public int? Seed { get; init; }

    /// <summary>A map scene to build and show on its own, or null.</summary>
    public string? Map { get; init; }

    /// <summary>With <see cref="Map"/>: the area to frame, with everything shown as bought; null: the map as it starts.</summary>
    public int? Area { get; init; }

    /// <summary>Window size from --windowed; null keeps the default.</summary>
    public WindowSize? Windowed { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>PNG file to write after <see cref="Seconds"/>, then exit.</summary>
    public string? Screenshot { get; init; }

    public const string SceneDemo = "scene";
    public const string UiDemo = "ui";
    public const string StaffDemo = "staff";

    /// <summary>The text language from --lang ("en", "cn" or "tw"); null leaves it to the settings and the locale.</summary>
    public string? Language { get; init; }

    /// <summary>The demo to show instead of the game (<see cref="SceneDemo"/> or <see cref="UiDemo"/>); null: the game.</summary>
    public string? DemoName { get; init; }

    /// <summary>A demo is shown instead of the game.</summary>
    public bool Demo => DemoName is not null;

    /// <summary>Move the old save aside and start a fresh game.</summary>
    public bool NewGame { get; init; }

    /// <summary>The build kind ("abroad" or "home"); null keeps the boot settings' (abroad).</summary>
    public string? Market { get; init; }

    /// <summary>The build for markets abroad, from <see cref="Market"/>; null when not given.</summary>
    public bool? IsOverSea => Market switch
    {
        MarketAbroad => true,
        MarketHome => false,
        _ => null,
    };

    /// <summary>The autopilot plays the game (the movement axis is its).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The ad point (1-based) the player is put on after a few seconds of play; null: none.</summary>
    public int? VisitAd { get; init; }

    /// <summary>The form opened after a few seconds of play; null: none.</summary>
    public string? OpenForm { get; init; }

    /// <summary>The reporting server's base URL from --report-url; null keeps the settings file's ("" turns reports off).</summary>
    public string? ReportUrl { get; init; }

    /// <summary>A window benchmark to run ("render", "ui").</summary>
    public string? Bench { get; init; }
}
