namespace Trellis.Runtime;

/// <summary>An entity group configured in the boot scene.</summary>
public sealed class EntityGroupSetting
{
    public string Name { get; init; } = string.Empty;

    /// <summary>Real seconds between automatic releases of unused instances.</summary>
    public float InstanceAutoReleaseInterval { get; init; } = 60f;

    /// <summary>Instances the group keeps before unused, expired ones are released.</summary>
    public int InstanceCapacity { get; init; } = 16;

    /// <summary>Seconds an unused instance must have been idle before it may be released.</summary>
    public float InstanceExpireTime { get; init; } = 60f;

    public int InstancePriority { get; init; }
}
