using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>Finds the faces a UI text is drawn in (<see cref="FontLibrary"/>; tests give fixed tables).</summary>
public interface IGlyphSource
{
    /// <summary>The faces for <paramref name="text"/> in <paramref name="font"/> at about <paramref name="pixelSize"/> pixels, loading characters the faces lack.</summary>
    GlyphFaces Resolve(UiFont font, float pixelSize, ReadOnlySpan<char> text);
}
