using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>Merged static scenery of one ground cell, in world coordinates with the colours in its vertices.</summary>
public sealed record StaticChunk(Mesh Mesh, Bounds Bounds);
