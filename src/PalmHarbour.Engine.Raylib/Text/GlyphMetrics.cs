using Raylib_cs;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>Where a glyph sits in the atlas and how it is placed, in font pixels.</summary>
public readonly record struct GlyphMetrics(float OffsetX, float OffsetY, float Advance, Rectangle Source);
