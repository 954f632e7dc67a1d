using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Audio;

/// <summary>
/// Plays a clip from an object. Flat sources (<see cref="SpatialBlend"/> 0) sound the same everywhere;
/// positional ones (1) pan by where they are relative to the <see cref="AudioListener"/> and fade out
/// between <see cref="MinDistance"/> and <see cref="MaxDistance"/>. The <see cref="AudioSystem"/> works out
/// the heard volume and pan of every playing source each frame. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _panStereo;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 100f;
    private float _sentVolume = float.NaN;
    private float _sentPitch = float.NaN;
    private float _sentPan = float.NaN;

    /// <summary>Index in the audio system's playing list, -1 while stopped.</summary>
    internal int PlayingSlot = -1;

    /// <summary>The clip to play; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            Stop();
            ReleaseVoice();
            _clip = value;
        }
    }

    /// <summary>Starts over at the end until stopped; switching it off lets the current pass finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null)
                _voice.Loop = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Playback rate, <see cref="MinPitch"/>..<see cref="MaxPitch"/>: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : _pitch;
    }

    /// <summary>-1 left .. 1 right, for the flat part of the sound.</summary>
    public float PanStereo
    {
        get => _panStereo;
        set => _panStereo = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : _panStereo;
    }

    /// <summary>0 flat (same everywhere) .. 1 fully positional.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _spatialBlend;
    }

    /// <summary>Up to this distance from the listener a positional sound is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? MathF.Max(0f, value) : _minDistance;
    }

    /// <summary>From this distance on a positional sound is silent; it fades smoothly from <see cref="MinDistance"/>.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? MathF.Max(0f, value) : _maxDistance;
    }

    /// <summary>Keeps playing (and keeping time) without being heard.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying => PlayingSlot >= 0 && _voice is not null && _voice.IsPlaying;

    /// <summary>Position in the clip in seconds; 0 while stopped.</summary>
    public float Time => IsPlaying ? _voice!.Time : 0f;

    /// <summary>The volume heard, as worked out in the last frame (master volume, mute and distance included).</summary>
    public float EffectiveVolume { get; private set; }

    /// <summary>The pan heard, as worked out in the last frame.</summary>
    public float EffectivePan { get; private set; }

    internal IAudioVoice? Voice => _voice;

    /// <summary>Plays the clip from the start (restarts it when already playing).</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Context.Log.WarningOnce("audio-no-clip:" + GameObject.Name, $"audio source on '{GameObject.Name}' has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Context.Log.WarningOnce("audio-inactive:" + GameObject.Name, $"audio source on '{GameObject.Name}' is disabled or inactive and cannot play");
            return;
        }
        var audio = Context.Audio;
        _voice ??= CreateVoice(audio);
        _voice.Loop = _loop;
        audio.Apply(this);
        _voice.Play();
        audio.Track(this);
    }

    public void Stop()
    {
        if (PlayingSlot < 0)
            return;
        _voice?.Stop();
        Context.Audio.Untrack(this);
    }

    /// <summary>Hands the worked-out values to the voice, touching the device only for what changed.</summary>
    internal void Send(float volume, float pan)
    {
        EffectiveVolume = volume;
        EffectivePan = pan;
        if (_voice is null)
            return;
        if (volume != _sentVolume)
        {
            _sentVolume = volume;
            _voice.SetVolume(volume);
        }
        if (pan != _sentPan)
        {
            _sentPan = pan;
            _voice.SetPan(pan);
        }
        if (_pitch != _sentPitch)
        {
            _sentPitch = _pitch;
            _voice.SetPitch(_pitch);
        }
    }

    protected override void OnDisable() => Stop();

    protected internal override void OnRemoved()
    {
        Stop();
        ReleaseVoice();
        base.OnRemoved();
    }

    private IAudioVoice CreateVoice(AudioSystem audio)
    {
        _sentVolume = _sentPitch = _sentPan = float.NaN;
        return audio.Backend.CreateVoice(_clip!, _loop);
    }

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
