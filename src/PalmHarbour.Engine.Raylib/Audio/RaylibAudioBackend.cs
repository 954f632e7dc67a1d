using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Logging;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. <see cref="Create"/> opens the device and answers a
/// <see cref="SilentAudioBackend"/> when there is none (a machine without a sound server, a CI box), so the
/// game runs the same either way. Everything runs on the main thread; <see cref="Update"/> must be called
/// every frame, because looping voices are streams fed from there.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Logger _log;
    private readonly Dictionary<AudioClip, RaylibClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = [];
    // Clips the device could not take still play (silently, keeping time) so sound logic does not change.
    private readonly SilentAudioBackend _fallback = new();
    private bool _paused;
    private bool _disposed;

    private RaylibAudioBackend(Logger log) => _log = log;

    /// <summary>Opens the audio device; without one, logs a single warning and answers the silent backend.</summary>
    public static IAudioBackend Create(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Warning("no audio device could be opened: the game runs without sound (on Linux, check that PulseAudio or PipeWire is running)");
            return new SilentAudioBackend();
        }
        return new RaylibAudioBackend(log);
    }

    public string Name => "raylib";

    public bool IsSilent => false;

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_disposed)
            return _fallback.CreateVoice(clip, loop);
        if (!_clips.TryGetValue(clip, out var resources))
        {
            resources = new RaylibClip(clip);
            _clips[clip] = resources;
        }
        var voice = RaylibVoice.TryCreate(this, resources, loop);
        if (voice is null)
        {
            _log.WarningOnce("audio-clip:" + clip.Name, $"sound '{clip.Name}' could not be loaded on the audio device; it plays silently");
            return _fallback.CreateVoice(clip, loop);
        }
        voice.Slot = _voices.Count;
        _voices.Add(voice);
        if (_paused)
            voice.Hold(true);
        return voice;
    }

    public void Update(float deltaSeconds)
    {
        if (_disposed || _paused)
            return;
        for (int i = 0; i < _voices.Count; i++)
            _voices[i].Update(deltaSeconds);
        _fallback.Update(deltaSeconds);
    }

    public void SetPaused(bool paused)
    {
        if (_disposed || _paused == paused)
            return;
        _paused = paused;
        for (int i = 0; i < _voices.Count; i++)
            _voices[i].Hold(paused);
        _fallback.SetPaused(paused);
    }

    internal void Release(RaylibVoice voice)
    {
        var index = voice.Slot;
        var last = _voices.Count - 1;
        if (index < 0 || index > last || _voices[index] != voice)
            return;
        voice.Release();
        _voices[index] = _voices[last];
        _voices[index].Slot = index;
        _voices.RemoveAt(last);
        voice.Slot = -1;
    }

    /// <summary>Stops and frees every voice and clip, then closes the device (call before the window closes).</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        for (int i = _voices.Count - 1; i >= 0; i--)
            Release(_voices[i]);
        foreach (var clip in _clips.Values)
            clip.Dispose();
        _clips.Clear();
        _fallback.Dispose();
        _disposed = true;
        CloseAudioDevice();
    }
}
