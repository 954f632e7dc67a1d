using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Overlays;

/// <summary>One overlay on show: its serial id, kind, the object it follows, its offset and what it shows.</summary>
/// <param name="UserData">What the overlay shows (the goods of a lack marker); none for pooled info records, which are released on show.</param>
public readonly record struct ShownInGameUI(int SerialId, InGameUIEnum Kind, Transform? FollowTarget, Vector3 Offset, object? UserData);
