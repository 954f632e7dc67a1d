namespace Trellis.Sound;

/// <summary>One voice of a sound group and the sound it plays.</summary>
public interface ISoundAgent
{
    ISoundGroup SoundGroup { get; }

    /// <summary>The serial id of the sound playing, 0 when free.</summary>
    int SerialId { get; }

    bool IsPlaying { get; }

    float Length { get; }

    float Time { get; }

    /// <summary>Heard as muted: the group or the sound itself is muted.</summary>
    bool Mute { get; }

    bool MuteInSoundGroup { get; set; }

    bool Loop { get; set; }

    int Priority { get; set; }

    /// <summary>The volume heard: the group's volume times the sound's own.</summary>
    float Volume { get; }

    float VolumeInSoundGroup { get; set; }

    float Pitch { get; set; }

    float PanStereo { get; set; }

    float SpatialBlend { get; set; }

    float MaxDistance { get; set; }

    float DopplerLevel { get; set; }

    ISoundAgentHelper Helper { get; }

    void Play(float fadeInSeconds = 0f);

    void Stop(float fadeOutSeconds = 0f);

    void Reset();
}
