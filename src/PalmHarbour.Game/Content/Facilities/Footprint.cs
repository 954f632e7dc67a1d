using System.Numerics;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>A solid rectangle of a model on the ground (centre and size in its own frame) that nobody walks through.</summary>
public readonly record struct Footprint(Vector2 Center, Vector2 Size, float Yaw = 0f);
