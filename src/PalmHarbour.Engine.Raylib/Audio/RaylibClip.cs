using PalmHarbour.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Audio;

/// <summary>
/// The device-side copies of one clip, made on first use: a base sound that one-shot voices alias (the
/// base itself never plays, so aliases can come and go), and the clip as a WAV file in raylib-owned
/// memory that looping voices stream from (several streams may read one buffer).
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    private readonly Stack<Sound> _freeAliases = new();
    private Sound _base;
    private bool _baseLoaded;
    private byte* _wav;
    private int _wavLength;

    public RaylibClip(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>A sound of its own for one voice, or false when the device could not take the clip.</summary>
    public bool TryRentAlias(out Sound alias)
    {
        if (_freeAliases.Count > 0)
        {
            alias = _freeAliases.Pop();
            return true;
        }
        alias = default;
        if (!_baseLoaded)
        {
            _base = LoadBase();
            _baseLoaded = true;
        }
        // An alias of an invalid sound crashes the native side.
        if (!IsSoundValid(_base))
            return false;
        alias = LoadSoundAlias(_base);
        return IsSoundValid(alias);
    }

    public void ReturnAlias(Sound alias)
    {
        StopSound(alias);
        _freeAliases.Push(alias);
    }

    /// <summary>A new stream over the clip's WAV copy, or false when it could not be opened.</summary>
    public bool TryOpenStream(out Music music)
    {
        if (_wav is null)
        {
            var bytes = WavEncoder.Encode(Clip);
            _wav = (byte*)MemAlloc((uint)bytes.Length);
            _wavLength = bytes.Length;
            bytes.AsSpan().CopyTo(new Span<byte>(_wav, bytes.Length));
        }
        ReadOnlySpan<byte> fileType = ".wav\0"u8;
        fixed (byte* type = fileType)
            music = LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
        return IsMusicValid(music);
    }

    private Sound LoadBase()
    {
        var samples = Clip.Samples;
        var wave = new Wave
        {
            SampleCount = (uint)Clip.FrameCount,
            SampleRate = (uint)Clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)Clip.Channels,
        };
        // Raylib's allocator, because UnloadWave frees the data.
        wave.Data = MemAlloc((uint)(samples.Length * sizeof(short)));
        var pcm = new Span<short>(wave.Data, samples.Length);
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = WavEncoder.ToPcm16(samples[i]);
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }

    /// <summary>Frees the base sound, its spare aliases and the WAV copy; every voice must be gone (streams closed) first.</summary>
    public void Dispose()
    {
        while (_freeAliases.Count > 0)
            UnloadSoundAlias(_freeAliases.Pop());
        if (_baseLoaded && IsSoundValid(_base))
            UnloadSound(_base);
        _baseLoaded = false;
        if (_wav is not null)
        {
            MemFree(_wav);
            _wav = null;
        }
    }
}
