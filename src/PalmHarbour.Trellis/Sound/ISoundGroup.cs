namespace Trellis.Sound;

/// <summary>A named set of agents (simultaneous voices) with a shared mute and volume.</summary>
public interface ISoundGroup
{
    string Name { get; }

    int SoundAgentCount { get; }

    /// <summary>Mutes every sound of the group (the settings popup switches music and effects this way).</summary>
    bool Mute { get; set; }

    /// <summary>0..1, scales every sound of the group.</summary>
    float Volume { get; set; }

    ISoundGroupHelper Helper { get; }

    void StopAllLoadedSounds(float fadeOutSeconds = 0f);
}
