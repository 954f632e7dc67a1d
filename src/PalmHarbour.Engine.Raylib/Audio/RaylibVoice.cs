using PalmHarbour.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Audio;

/// <summary>
/// One voice on the device. Voices made looping stream the clip (raylib wraps a stream without a gap);
/// one-shots play a sound alias, so one clip can overlap itself. A one-shot switched to looping while
/// alive starts over when it ends (the next frame, so with a tiny gap).
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _owner;
    private readonly RaylibClip _resources;
    private readonly bool _streamed;
    private Sound _sound;
    private Music _music;
    private bool _loop;
    private bool _playing;
    private bool _held;
    private float _pitch = 1f;
    private float _time;
    private bool _disposed;

    private RaylibVoice(RaylibAudioBackend owner, RaylibClip resources, bool loop, Sound sound, Music music, bool streamed)
    {
        _owner = owner;
        _resources = resources;
        _loop = loop;
        _sound = sound;
        _music = music;
        _streamed = streamed;
        if (streamed)
            _music.Looping = loop;
    }

    public static RaylibVoice? TryCreate(RaylibAudioBackend owner, RaylibClip resources, bool loop)
    {
        if (loop)
        {
            if (resources.TryOpenStream(out var music))
                return new RaylibVoice(owner, resources, loop, default, music, streamed: true);
            return null;
        }
        return resources.TryRentAlias(out var sound) ? new RaylibVoice(owner, resources, loop, sound, default, streamed: false) : null;
    }

    public AudioClip Clip => _resources.Clip;

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_streamed)
                _music.Looping = value;
        }
    }

    public bool IsPlaying => _playing;

    public float Time => _streamed ? GetMusicTimePlayed(_music) : _time;

    internal int Slot { get; set; } = -1;

    public void Play()
    {
        if (_disposed)
            return;
        if (_streamed)
        {
            StopMusicStream(_music);
            PlayMusicStream(_music);
        }
        else
        {
            PlaySound(_sound);
        }
        _time = 0f;
        _playing = true;
        if (_held)
            Hold(true);
    }

    public void Stop()
    {
        if (_disposed)
            return;
        if (_streamed)
            StopMusicStream(_music);
        else
            StopSound(_sound);
        _playing = false;
        _time = 0f;
    }

    public void SetVolume(float volume)
    {
        if (_disposed)
            return;
        if (_streamed)
            SetMusicVolume(_music, volume);
        else
            SetSoundVolume(_sound, volume);
    }

    public void SetPitch(float pitch)
    {
        if (_disposed)
            return;
        _pitch = pitch;
        if (_streamed)
            SetMusicPitch(_music, pitch);
        else
            SetSoundPitch(_sound, pitch);
    }

    public void SetPan(float pan)
    {
        if (_disposed)
            return;
        // This raylib build pans the wrong way round: 1 is left only, 0 right only.
        var devicePan = 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
        if (_streamed)
            SetMusicPan(_music, devicePan);
        else
            SetSoundPan(_sound, devicePan);
    }

    /// <summary>Feeds the stream or follows the sound; notices the end of a one-shot.</summary>
    internal void Update(float deltaSeconds)
    {
        if (!_playing || _held || _disposed)
            return;
        if (_streamed)
        {
            UpdateMusicStream(_music);
            if (!IsMusicStreamPlaying(_music))
                _playing = false;
            return;
        }
        _time += deltaSeconds * _pitch;
        if (IsSoundPlaying(_sound))
        {
            _time = MathF.Min(_time, Clip.Length);
            return;
        }
        if (_loop)
        {
            PlaySound(_sound);
            _time = 0f;
        }
        else
        {
            _playing = false;
            _time = 0f;
        }
    }

    /// <summary>Pauses in place (the application went to the background) or resumes.</summary>
    internal void Hold(bool held)
    {
        if (_disposed)
            return;
        _held = held;
        if (!_playing)
            return;
        if (_streamed)
        {
            if (held)
                PauseMusicStream(_music);
            else
                ResumeMusicStream(_music);
        }
        else if (held)
        {
            PauseSound(_sound);
        }
        else
        {
            ResumeSound(_sound);
        }
    }

    /// <summary>Gives the native parts back (the stream is closed, the alias returns to its clip).</summary>
    internal void Release()
    {
        if (_disposed)
            return;
        _disposed = true;
        _playing = false;
        if (_streamed)
        {
            StopMusicStream(_music);
            UnloadMusicStream(_music);
        }
        else
        {
            _resources.ReturnAlias(_sound);
        }
    }

    public void Dispose() => _owner.Release(this);
}
