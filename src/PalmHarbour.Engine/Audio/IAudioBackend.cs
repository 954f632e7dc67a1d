namespace PalmHarbour.Engine.Audio;

/// <summary>
/// Where sound goes: a device (the desktop) or nowhere (<see cref="SilentAudioBackend"/>, which only keeps
/// time). The <see cref="AudioSystem"/> drives it from the main thread once per frame.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>True when nothing is heard (no device); playback time is still kept.</summary>
    bool IsSilent { get; }

    /// <summary>A stopped voice of the clip, ready to <see cref="IAudioVoice.Play"/>.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool loop);

    /// <summary>Once per frame with the real seconds since the last call: feeds streams, advances time, ends voices.</summary>
    void Update(float deltaSeconds);

    /// <summary>Holds every voice where it is (the application went to the background) or lets them go on.</summary>
    void SetPaused(bool paused);
}
