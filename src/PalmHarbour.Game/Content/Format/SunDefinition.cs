/*
 * Reads a scene's directional and ambient light from JSON fields, with the property initialisers
 * standing in for anything left out.
 */
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Format;

/// <summary>The directional light (pitch down and yaw of its direction) and the ambient light.</summary>
public sealed record SunDefinition
{
    public float Pitch { get; init; } = 55f;
    public float Yaw { get; init; } = -35f;
    public float Intensity { get; init; } = 0.65f;
    public Color Color { get; init; } = Color.FromHex("#FFF4E0");
    public Color Ambient { get; init; } = Color.FromHex("#838A99");

    public static SunDefinition Read(JsonFields f)
    {
        // This instance carries the initialiser values, so each default is written once: without
        // an intensity the result keeps 0.65, and a null from f.Color falls back to d.Color.
        var d = new SunDefinition();
        return new SunDefinition
        {
            Pitch = f.Float("pitch", d.Pitch, min: 0f, max: 90f),
            Yaw = f.Float("yaw", d.Yaw, min: -360f, max: 360f),
            Intensity = f.Float("intensity", d.Intensity, min: 0f, max: 4f),
            Color = f.Color("color") ?? d.Color,
            Ambient = f.Color("ambient") ?? d.Ambient,
        };
    }
}
