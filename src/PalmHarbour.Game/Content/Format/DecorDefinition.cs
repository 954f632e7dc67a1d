using System.Numerics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// One piece of scenery: a palm, a fence, a rock, a lounger. <see cref="Length"/> is how far a fence or
/// hedge runs along its own X axis; <see cref="Scale"/> sizes the rest.
/// </summary>
public sealed record DecorDefinition
{
    public required string Kind { get; init; }
    public string KindPath { get; init; } = "";
    public Vector3 Position { get; init; }
    public float Rotation { get; init; }
    public float Scale { get; init; } = 1f;
    public float Length { get; init; } = 2f;
    public Color? Color { get; init; }

    public static DecorDefinition Read(JsonFields f) => new()
    {
        Kind = f.String("kind", required: true) ?? "",
        KindPath = f.PathOf("kind"),
        Position = f.Vector3("position", required: true),
        Rotation = f.Float("rotation", 0f, min: -3600f, max: 3600f),
        Scale = f.Float("scale", 1f, min: 0.05f, max: 20f),
        Length = f.Float("length", 2f, min: 0.1f, max: 500f),
        Color = f.Color("color"),
    };
}
