namespace Trellis.Sound;

/// <summary>
/// How one sound plays. Take one with <see cref="Create"/> and the sound module gives it back to the
/// reference pool once the sound has started or failed; one made with <c>new</c> stays the caller's.
/// </summary>
public sealed class PlaySoundParams : IReference
{
    public const float DefaultTime = 0f;
    public const bool DefaultMute = false;
    public const bool DefaultLoop = false;
    public const int DefaultPriority = 0;
    public const float DefaultVolume = 1f;
    public const float DefaultFadeInSeconds = 0f;
    public const float DefaultPitch = 1f;
    public const float DefaultPanStereo = 0f;
    public const float DefaultSpatialBlend = 0f;
    public const float DefaultMaxDistance = 100f;
    public const float DefaultDopplerLevel = 1f;

    /// <summary>Seconds into the clip to start at.</summary>
    public float Time { get; set; } = DefaultTime;

    public bool MuteInSoundGroup { get; set; } = DefaultMute;

    public bool Loop { get; set; } = DefaultLoop;

    /// <summary>A full group gives the agent of the lowest priority below this one to the new sound.</summary>
    public int Priority { get; set; } = DefaultPriority;

    /// <summary>0..1, scaled by the group's volume.</summary>
    public float VolumeInSoundGroup { get; set; } = DefaultVolume;

    public float FadeInSeconds { get; set; } = DefaultFadeInSeconds;

    public float Pitch { get; set; } = DefaultPitch;

    public float PanStereo { get; set; } = DefaultPanStereo;

    /// <summary>0 flat, 1 fully positional.</summary>
    public float SpatialBlend { get; set; } = DefaultSpatialBlend;

    public float MaxDistance { get; set; } = DefaultMaxDistance;

    public float DopplerLevel { get; set; } = DefaultDopplerLevel;

    /// <summary>Taken from the reference pool, so the sound module gives it back.</summary>
    internal bool Referenced { get; private set; }

    public static PlaySoundParams Create()
    {
        var playSoundParams = ReferencePool.Acquire<PlaySoundParams>();
        playSoundParams.Referenced = true;
        return playSoundParams;
    }

    public void Clear()
    {
        Time = DefaultTime;
        MuteInSoundGroup = DefaultMute;
        Loop = DefaultLoop;
        Priority = DefaultPriority;
        VolumeInSoundGroup = DefaultVolume;
        FadeInSeconds = DefaultFadeInSeconds;
        Pitch = DefaultPitch;
        PanStereo = DefaultPanStereo;
        SpatialBlend = DefaultSpatialBlend;
        MaxDistance = DefaultMaxDistance;
        DopplerLevel = DefaultDopplerLevel;
        Referenced = false;
    }
}
