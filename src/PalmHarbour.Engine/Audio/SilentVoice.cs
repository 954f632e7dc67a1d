/*
 * Simulates playback with a clock, so sound logic runs without a device. The owning backend calls
 * Reset when it hands a voice out, Play starts the clock, and each backend update moves it through
 * Advance. Dispose gives the voice back to the backend's pool for reuse.
 */
namespace PalmHarbour.Engine.Audio;

/// <summary>A voice of the <see cref="SilentAudioBackend"/>: a clock over the clip, plus the last settings it was given.</summary>
public sealed class SilentVoice : IAudioVoice
{
    private readonly SilentAudioBackend _owner;
    private AudioClip? _clip;

    internal SilentVoice(SilentAudioBackend owner) => _owner = owner;

    public AudioClip Clip => _clip ?? throw new ObjectDisposedException(nameof(SilentVoice));

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public float Time { get; private set; }

    public float Volume { get; private set; } = 1f;

    public float Pitch { get; private set; } = 1f;

    public float Pan { get; private set; }

    /// <summary>
    /// Index in the backend's active list, or -1 while pooled. Release moves the last voice into
    /// the freed place and updates its Slot, so removal needs no search.
    /// </summary>
    internal int Slot { get; set; } = -1;

    internal void Reset(AudioClip clip, bool loop, int slot)
    {
        _clip = clip;
        Loop = loop;
        Slot = slot;
        IsPlaying = false;
        Time = 0f;
        Volume = 1f;
        Pitch = 1f;
        Pan = 0f;
    }

    public void Play()
    {
        if (_clip is null)
            return;
        Time = 0f;
        IsPlaying = _clip.FrameCount > 0;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    public void SetVolume(float volume) => Volume = volume;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void SetPan(float pan) => Pan = pan;

    internal void Advance(float seconds)
    {
        if (!IsPlaying || _clip is null)
            return;
        var length = _clip.Length;
        var time = Time + seconds * Pitch;
        if (time < length)
        {
            Time = time;
            return;
        }
        // With a 2 s clip, reaching 2.2 s wraps a loop to 0.2 s, keeping the overshoot; a one-shot
        // rewinds to 0 and stops.
        if (Loop && length > 0f)
        {
            Time = time % length;
            return;
        }
        Time = 0f;
        IsPlaying = false;
    }

    public void Dispose()
    {
        // A null clip marks a voice already released, so a repeated call does nothing.
        if (_clip is null)
            return;
        IsPlaying = false;
        _owner.Release(this);
        _clip = null;
    }
}
