/*
 * Stores translator output in fixed arrays, four vertices to a quad, so quad n has its corners
 * from index 4n. Reset starts a new recording, and tests then read it through Corners, TextureOf
 * and Scissors.
 */
using PalmHarbour.Engine.Raylib.UI;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Sprites;
using Raylib_cs;

namespace PalmHarbour.Desktop.Tests.UI;

/// <summary>Keeps what the translator sends: every quad's corners and texture, and the scissor changes (preallocated, so recording allocates nothing).</summary>
internal sealed class RecordingTarget : IUiRenderTarget
{
    private readonly UiVertex[] _vertices = new UiVertex[4 * 200_000];
    private readonly uint[] _textures = new uint[200_000];

    public int QuadCount { get; private set; }
    public List<ScissorRect?> Scissors { get; } = new(64);
    public int Begun { get; private set; }
    public int Ended { get; private set; }

    /// <summary>
    /// This is a view into the buffer, not a copy, so later recording can overwrite it.
    /// </summary>
    public ReadOnlySpan<UiVertex> Corners(int quad) => _vertices.AsSpan(quad * 4, 4);

    public uint TextureOf(int quad) => _textures[quad];

    public IEnumerable<UiVertex> AllCorners() => _vertices.Take(QuadCount * 4);

    /// <summary>
    /// Begun and Ended keep counting across resets, and old vertices stay in the arrays beyond
    /// QuadCount.
    /// </summary>
    public void Reset()
    {
        QuadCount = 0;
        Scissors.Clear();
    }

    public void Begin(int width, int height) => Begun++;

    public void SetScissor(int x, int y, int width, int height)
    {
        // Entries past the capacity are dropped, because growing the list would allocate.
        if (Scissors.Count < Scissors.Capacity)
            Scissors.Add(new ScissorRect(x, y, width, height));
    }

    public void ClearScissor()
    {
        // A null entry marks the point where clipping was switched off.
        if (Scissors.Count < Scissors.Capacity)
            Scissors.Add(null);
    }

    public void Quad(uint texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        // When full, recording starts over from the first quad, and QuadCount with it.
        if (QuadCount == _textures.Length)
            QuadCount = 0;
        _textures[QuadCount] = texture;
        int i = QuadCount * 4;
        _vertices[i] = a;
        _vertices[i + 1] = b;
        _vertices[i + 2] = c;
        _vertices[i + 3] = d;
        QuadCount++;
    }

    public void VectorSprite(Sprite sprite, Rect rect, Color tint, bool grayscale)
    {
    }

    public void End() => Ended++;
}
