/*
 * Builds the whole file in memory: a 44-byte header of little-endian fields at fixed offsets, then
 * the samples in clip order. Encode sizes the array up front and passes each sample through
 * ToPcm16; Write saves the result to disk.
 */
using System.Buffers.Binary;

namespace PalmHarbour.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM RIFF/WAVE file (for audio devices that load files, and for listening to a clip).</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        // Samples hold one value per channel per frame, so 100 stereo frames give 200 values, 400
        // data bytes and a 444-byte file.
        var bytes = new byte[HeaderSize + samples.Length * 2];
        var span = bytes.AsSpan();
        var blockAlign = clip.Channels * 2;
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the tag and the size field themselves, hence 8 less: 436 for a
        // 444-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        var pcm = span[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], ToPcm16(samples[i]));
        return bytes;
    }

    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>-1..1 to a 16-bit sample, rounded; values outside are clamped rather than wrapped.</summary>
    public static short ToPcm16(float sample)
    {
        // Clamp lets NaN through, and casting NaN to an integer gives no dependable value, so it
        // becomes silence.
        if (float.IsNaN(sample))
            return 0;
        // Scaling by 32767 keeps both ends within a short: 1 gives 32767 and -1 gives -32767.
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        for (int i = 0; i < 4; i++)
            span[offset + i] = (byte)tag[i];
    }
}
