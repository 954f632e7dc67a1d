namespace PalmHarbour.Engine.Audio;

/// <summary>
/// One playing instance of a clip in an <see cref="IAudioBackend"/>. Several voices of one clip play
/// independently. Disposing hands the voice back to its backend.
/// </summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>Starts over at the end of the clip; may change while playing (off: the current pass ends the sound).</summary>
    bool Loop { get; set; }

    /// <summary>Playing (a voice held by a backend pause still counts as playing).</summary>
    bool IsPlaying { get; }

    /// <summary>Position in the clip in seconds (wraps when looping).</summary>
    float Time { get; }

    /// <summary>Starts from the beginning (restarts when already playing).</summary>
    void Play();

    void Stop();

    /// <summary>Gain, 0..1.</summary>
    void SetVolume(float volume);

    /// <summary>Playback rate: 2 plays an octave up in half the time.</summary>
    void SetPitch(float pitch);

    /// <summary>-1 left only, 0 centre, 1 right only.</summary>
    void SetPan(float pan);
}
