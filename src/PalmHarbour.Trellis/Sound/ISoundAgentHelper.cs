namespace Trellis.Sound;

/// <summary>One voice of the engine: plays the clip it is given and reports when it has ended.</summary>
public interface ISoundAgentHelper
{
    bool IsPlaying { get; }

    /// <summary>Seconds of the clip.</summary>
    float Length { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    bool Mute { get; set; }

    bool Loop { get; set; }

    int Priority { get; set; }

    float Volume { get; set; }

    float Pitch { get; set; }

    float PanStereo { get; set; }

    float SpatialBlend { get; set; }

    float MaxDistance { get; set; }

    float DopplerLevel { get; set; }

    /// <summary>The sound ended or was stopped; raised on the main thread.</summary>
    event EventHandler<ResetSoundAgentEventArgs>? ResetSoundAgent;

    void Play(float fadeInSeconds);

    void Stop(float fadeOutSeconds);

    /// <summary>Stops and forgets the clip.</summary>
    void Reset();

    /// <summary>False when the asset is not something this helper can play.</summary>
    bool SetSoundAsset(object soundAsset);
}
