namespace Trellis.Runtime;

/// <summary>A sound group configured in the boot scene.</summary>
public sealed class SoundGroupSetting
{
    public string Name { get; init; } = string.Empty;

    public bool Mute { get; init; }

    /// <summary>0..1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Sounds the group can play at once.</summary>
    public int AgentHelperCount { get; init; } = 1;
}
