/*
 * Checks that one face can be cut out of a TrueType collection as a font of its own, and that
 * characters needing a CJK face are recognised. The collection is written byte by byte, so the
 * expected offsets are known. Bad input has to end in InvalidDataException.
 */
using PalmHarbour.Engine.Raylib.Text;

namespace PalmHarbour.Desktop.Tests.Rendering;

public class FontFileTests
{
    /// <summary>A collection of two faces, each with one table directory entry, tables at file offsets.</summary>
    private static byte[] Collection()
    {
        var d = new byte[100];
        void Be32(int at, uint v) { d[at] = (byte)(v >> 24); d[at + 1] = (byte)(v >> 16); d[at + 2] = (byte)(v >> 8); d[at + 3] = (byte)v; }
        Be32(0, 0x74746366);
        Be32(4, 0x00010000);
        Be32(8, 2);
        Be32(12, 20);
        Be32(16, 48);
        foreach (var face in new[] { 20, 48 })
        {
            Be32(face, 0x00010000);
            d[face + 5] = 1;                 // one table
            Be32(face + 12, 0x676C7966);     // "glyf"
            // Integer division gives 0 for the face at 20 and 1 for the face at 48, so offsets 80
            // and 81 tell the two directories apart.
            Be32(face + 20, (uint)(80 + face / 48)); // its offset, counted from the file start
        }
        return d;
    }

    [Fact]
    public void A_face_of_a_collection_becomes_a_single_font_with_its_directory_in_front()
    {
        var ttc = Collection();
        Assert.True(TrueTypeCollection.IsCollection(ttc));
        Assert.Equal(2, TrueTypeCollection.FaceCount(ttc));
        var second = TrueTypeCollection.ExtractFace(ttc, 1);
        Assert.Equal(ttc.Length, second.Length);
        // The face's 28 bytes (12 of header, 16 of directory) replace the front and the rest stays
        // put, so table offsets counted from the file start still hold.
        Assert.Equal(ttc.AsSpan(48, 28).ToArray(), second.AsSpan(0, 28).ToArray());
        Assert.Equal(ttc.AsSpan(28).ToArray(), second.AsSpan(28).ToArray());
        var plain = new byte[] { 0, 1, 0, 0, 0, 0 };
        Assert.Same(plain, TrueTypeCollection.ExtractFace(plain, 0));
    }

    [Fact]
    public void A_missing_face_or_a_cut_file_is_reported()
    {
        var ttc = Collection();
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc, 2));
        // Forty bytes keep both face offsets, but the second one points to 48, past the end.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc.AsSpan(0, 40).ToArray(), 1));
    }

    [Theory]
    [InlineData('A', false)]
    [InlineData('€', false)]
    [InlineData('设', true)]
    [InlineData('の', true)]
    [InlineData('한', true)]
    [InlineData('！', true)]
    public void Cjk_characters_are_told_apart(char c, bool cjk) => Assert.Equal(cjk, GlyphSets.NeedsCjk(c));
}
