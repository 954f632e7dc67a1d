namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// The font loader takes single fonts only. A face of a collection (.ttc) becomes one by copying the whole
/// file and putting that face's table directory at the front: table offsets in a collection are counted
/// from the start of the file, so they stay valid.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && Be32(data, 0) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> data) => IsCollection(data) ? (int)Be32(data, 8) : 1;

    /// <summary>The bytes of one face as a single font; throws <see cref="InvalidDataException"/> for a damaged file.</summary>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data))
            return data;
        var count = FaceCount(data);
        if (index < 0 || index >= count)
            throw new InvalidDataException($"the font collection has {count} faces, not a face {index}");
        if (data.Length < 12 + 4 * count)
            throw new InvalidDataException("the font collection is cut short");
        var offset = (long)Be32(data, 12 + 4 * index);
        if (offset + 12 > data.Length)
            throw new InvalidDataException("a face of the font collection lies outside the file");
        var tables = (data[offset + 4] << 8) | data[offset + 5];
        var directory = 12 + 16 * tables;
        if (offset + directory > data.Length)
            throw new InvalidDataException("a face's table directory lies outside the file");
        var font = (byte[])data.Clone();
        Array.Copy(data, offset, font, 0, directory);
        return font;
    }

    private static uint Be32(ReadOnlySpan<byte> d, long o) =>
        ((uint)d[(int)o] << 24) | ((uint)d[(int)o + 1] << 16) | ((uint)d[(int)o + 2] << 8) | d[(int)o + 3];
}
