using Trellis.Runtime;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// The settings of the boot scene, read from "boot.json": which procedures there are and where the chain
/// starts, the frame rate and game speed, the helpers the base component installs, the groups of the UI,
/// sound and entity components, the ad network's auto-loading, the build kind and the text language.
/// </summary>
public sealed record BootConfig
{
    public required IReadOnlyList<string> Procedures { get; init; }
    public required string EntranceProcedure { get; init; }
    public int FrameRate { get; init; } = 60;
    public float GameSpeed { get; init; } = 1f;
    public bool RunInBackground { get; init; } = true;
    public bool NeverSleep { get; init; } = true;
    public required string VersionHelper { get; init; }
    public required string LogHelper { get; init; }
    public required string JsonHelper { get; init; }
    public int LoadAgents { get; init; } = 4;
    public float MinUnloadUnusedAssetsInterval { get; init; } = 60f;
    public float MaxUnloadUnusedAssetsInterval { get; init; } = 300f;
    public IReadOnlyList<UIComponent.UIGroup> UiGroups { get; init; } = [];
    public IReadOnlyList<SoundGroupSetting> SoundGroups { get; init; } = [];
    public IReadOnlyList<EntityGroupSetting> EntityGroups { get; init; } = [];

    /// <summary>Kept for the ad network's component, which reads them when it joins the boot scene.</summary>
    public IReadOnlyList<AdAutoLoadSetting> Ads { get; init; } = [];

    /// <summary>The build for markets abroad (true) or the home market.</summary>
    public bool IsOverSea { get; init; } = true;

    /// <summary>The text component's language setting ("en", "cn", "tw"), used in debug mode.</summary>
    public string Language { get; init; } = "en";
}
