using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Audio;

/// <summary>
/// The engine's sound: after every LateUpdate it works out the heard volume and pan of each playing
/// source from the listener (so sources and the camera have moved for the frame) and hands them to the
/// backend. Real time drives playback: sound goes on at its own pace whatever the game speed.
/// Nothing here allocates once the voices exist.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly EngineContext _context;
    private readonly List<AudioSource> _playing = [];
    private readonly List<AudioListener> _listeners = [];
    private float _masterVolume = 1f;
    private bool _warnedNoListener;
    private bool _disposed;

    internal AudioSystem(EngineContext context, IAudioBackend? backend)
    {
        _context = context;
        Backend = backend ?? new SilentAudioBackend();
        context.Application.Paused += Backend.SetPaused;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Scales every sound, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _masterVolume;
    }

    /// <summary>The listener positional sounds are heard from, or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>Sources that are playing now.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

    void IFrameSystem.RunFrame(EngineContext context)
    {
        if (_disposed)
            return;
        Backend.Update(context.Time.UnscaledDeltaTime);
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (source.Voice is not { IsPlaying: true })
            {
                Untrack(source);
                continue;
            }
            Apply(source);
        }
    }

    /// <summary>Works out and sends one source's heard volume and pan.</summary>
    internal void Apply(AudioSource source)
    {
        var gain = 1f;
        var pan = source.PanStereo;
        var blend = source.SpatialBlend;
        if (blend > 0f)
        {
            var listener = Listener;
            var attenuation = 1f;
            var spatialPan = 0f;
            if (listener is not null)
            {
                var ears = listener.Transform;
                var offset = source.Transform.Position - ears.Position;
                var distance = offset.Length();
                attenuation = Rolloff(distance, source.MinDistance, source.MaxDistance);
                if (distance > 1e-4f)
                    spatialPan = Math.Clamp(Vector3.Dot(offset / distance, ears.Right), -1f, 1f);
            }
            else if (!_warnedNoListener)
            {
                _warnedNoListener = true;
                _context.Log.Warning("no audio listener is enabled: positional sounds play flat (add an AudioListener to the main camera)");
            }
            gain = 1f + (attenuation - 1f) * blend;
            pan += (spatialPan - pan) * blend;
        }
        var volume = source.Mute ? 0f : _masterVolume * source.Volume * gain;
        source.Send(volume, pan);
    }

    /// <summary>
    /// Full volume up to <paramref name="min"/>, silent from <paramref name="max"/>, an S-curve between
    /// (no step at either end, so a sound walking past the edge fades rather than clicks).
    /// </summary>
    public static float Rolloff(float distance, float min, float max)
    {
        if (distance <= min)
            return 1f;
        if (distance >= max)
            return 0f;
        var t = (distance - min) / (max - min);
        return 1f - t * t * (3f - 2f * t);
    }

    internal void Track(AudioSource source)
    {
        if (source.PlayingSlot >= 0)
            return;
        source.PlayingSlot = _playing.Count;
        _playing.Add(source);
    }

    internal void Untrack(AudioSource source)
    {
        var index = source.PlayingSlot;
        var last = _playing.Count - 1;
        if (index < 0 || index > last || _playing[index] != source)
            return;
        _playing[index] = _playing[last];
        _playing[index].PlayingSlot = index;
        _playing.RemoveAt(last);
        source.PlayingSlot = -1;
    }

    internal void AddListener(AudioListener listener)
    {
        if (_listeners.Contains(listener))
            return;
        _listeners.Add(listener);
        if (_listeners.Count == 2)
            _context.Log.WarningOnce("audio-listeners", $"more than one audio listener is enabled ('{_listeners[0].GameObject.Name}', '{listener.GameObject.Name}'): sound is heard from the first");
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Stops every sound and releases the device (before the window closes).</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _context.Application.Paused -= Backend.SetPaused;
        for (int i = _playing.Count - 1; i >= 0; i--)
            _playing[i].Stop();
        Backend.Dispose();
    }
}
