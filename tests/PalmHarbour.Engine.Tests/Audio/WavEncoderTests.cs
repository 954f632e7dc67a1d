/*
 * Encodes a tiny clip and reads the WAV header and samples back at fixed byte offsets, then checks
 * sample conversion and the clip constructor's argument checks on their own. The header fields are
 * little-endian, and the samples start at byte 44.
 */
using System.Buffers.Binary;
using System.Text;
using PalmHarbour.Engine.Audio;

namespace PalmHarbour.Engine.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void A_stereo_clip_becomes_a_16_bit_pcm_riff_file()
    {
        var clip = new AudioClip("beep", 22050, 2, [0f, 0.5f, -0.5f, 1f, -1f, 0.25f]);
        var wav = WavEncoder.Encode(clip).AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav[..4]));
        // The RIFF size leaves out the first eight bytes, so this 56-byte result stores 48.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav[8..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav[28..]));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav[36..40]));
        // Six samples of two bytes each; with the 44 header bytes that makes the total of 56.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        Assert.Equal(56, wav.Length);
        // Byte 46 is the second sample: 0.5 * 32767 = 16383.5, rounded to 16384. Byte 52 below is
        // the fifth, -1.
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(wav[46..]));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(wav[52..]));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.5f, 16384)]
    public void Samples_are_rounded_and_clamped_rather_than_wrapped(float sample, short expected) =>
        Assert.Equal(expected, WavEncoder.ToPcm16(sample));

    /// <summary>
    /// Each row breaks one rule: too low a rate, three channels, then three samples that do not
    /// divide into stereo frames.
    /// </summary>
    [Theory]
    [InlineData(4000, 1, 10)]
    [InlineData(44100, 3, 9)]
    [InlineData(44100, 2, 3)]
    public void A_clip_refuses_rates_channel_counts_and_sample_counts_it_cannot_be(int rate, int channels, int samples)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", rate, channels, new float[samples]));
        Assert.Contains("clip 'bad'", error.Message);
    }
}
