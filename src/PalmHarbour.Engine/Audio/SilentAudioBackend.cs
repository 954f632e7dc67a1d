namespace PalmHarbour.Engine.Audio;

/// <summary>
/// The backend of headless runs and of machines without a sound device: nothing is heard, but every voice
/// keeps its playback time, so a one-shot ends after its length divided by its pitch and sound logic
/// (waiting for a sound to end, looping until stopped) behaves as on a device. Voices are pooled.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> _active = [];
    private readonly Stack<SilentVoice> _free = new();
    private bool _paused;

    public string Name => "silent";

    public bool IsSilent => true;

    /// <summary>Voices handed out and not yet disposed.</summary>
    public int VoiceCount => _active.Count;

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = _free.Count > 0 ? _free.Pop() : new SilentVoice(this);
        voice.Reset(clip, loop, _active.Count);
        _active.Add(voice);
        return voice;
    }

    public void Update(float deltaSeconds)
    {
        if (_paused || !(deltaSeconds > 0f))
            return;
        for (int i = 0; i < _active.Count; i++)
            _active[i].Advance(deltaSeconds);
    }

    public void SetPaused(bool paused) => _paused = paused;

    internal void Release(SilentVoice voice)
    {
        var index = voice.Slot;
        var last = _active.Count - 1;
        if (index < 0 || index > last || _active[index] != voice)
            return;
        _active[index] = _active[last];
        _active[index].Slot = index;
        _active.RemoveAt(last);
        voice.Slot = -1;
        _free.Push(voice);
    }

    public void Dispose()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
            _active[i].Dispose();
    }
}
