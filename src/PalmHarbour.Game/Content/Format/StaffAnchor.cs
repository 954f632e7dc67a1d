using System.Numerics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Format;

/// <summary>Where one role's staff expansion point and staff post stand in an area.</summary>
public sealed record StaffAnchor(EnumRole Role, Vector3 Position, string Path);
