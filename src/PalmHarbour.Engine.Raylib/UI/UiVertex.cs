using RaylibColor = Raylib_cs.Color;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>One corner of a UI quad: screen position (pixels, y down), texture coordinates and colour.</summary>
public readonly record struct UiVertex(float X, float Y, float U, float V, RaylibColor Color);
