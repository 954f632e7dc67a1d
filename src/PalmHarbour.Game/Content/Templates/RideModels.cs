/*
 * Builds the two rides, a balance car and a broom, out of boxes, cylinders and a cone. Both
 * methods group their parts under a root at the parent's origin and return that root switched off,
 * so the caller has to activate it to show the ride. Shapes here are placed by their centre, and
 * cylinders stand upright until turned.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The speed rides, each with its origin on the ground under the rider: the balance car's deck is 0.16 high,
/// the broom floats with its handle about 0.7 up (the riding clips seat the rider on them).
/// </summary>
public static class RideModels
{
    private static readonly Color s_body = Color.FromHex("#2D3142");
    private static readonly Color s_trim = Color.FromHex("#4ECDC4");
    private static readonly Color s_tyre = Color.FromHex("#1B1B1E");
    private static readonly Color s_wood = Color.FromHex("#A0522D");
    private static readonly Color s_straw = Color.FromHex("#F2C94C");
    private static readonly Color s_band = Color.FromHex("#9B51E0");

    public static GameObject BalanceCar(ModelKit kit, Transform parent)
    {
        var root = kit.Group(parent, "BalanceCar");
        var t = root.Transform;
        // Centred at 0.13 and 0.06 thick, the deck has its top at 0.16, the height the rider
        // stands at.
        kit.Shape(PrimitiveShape.Box, t, "Deck", new Vector3(0f, 0.13f, 0f), new Vector3(0.62f, 0.06f, 0.26f), s_body, isStatic: false);
        kit.Shape(PrimitiveShape.Box, t, "Light", new Vector3(0f, 0.13f, 0.135f), new Vector3(0.4f, 0.03f, 0.01f), s_trim, isStatic: false);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The centre height of 0.12 is half the 0.24 diameter, so the wheel just touches the
            // ground. Its inner face is at 0.36 - 0.05 = 0.31, flush with the deck's edge.
            var wheel = kit.Shape(PrimitiveShape.Cylinder, t, side < 0 ? "WheelL" : "WheelR", new Vector3(side * 0.36f, 0.12f, 0f),
                new Vector3(0.24f, 0.1f, 0.24f), s_tyre, isStatic: false);
            // Lays the cylinder's axis along X, so the wheel rolls forwards along Z.
            wheel.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
            kit.Shape(PrimitiveShape.Cylinder, wheel.Transform, "Hub", new Vector3(0f, side * 0.52f, 0f), new Vector3(0.5f, 0.06f, 0.5f), s_trim, isStatic: false);
        }
        root.SetActive(false);
        return root;
    }

    public static GameObject MagicBroom(ModelKit kit, Transform parent)
    {
        var root = kit.Group(parent, "MagicBroom");
        var t = root.Transform;
        // Once turned, the handle runs along Z from -0.65 to 0.85, so its back end sits inside the
        // bristles.
        var handle = kit.Shape(PrimitiveShape.Cylinder, t, "Handle", new Vector3(0f, 0.7f, 0.1f), new Vector3(0.06f, 1.5f, 0.06f), s_wood, isStatic: false);
        handle.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var bristles = kit.Shape(PrimitiveShape.Cone, t, "Bristles", new Vector3(0f, 0.7f, -0.6f), new Vector3(0.34f, 0.55f, 0.34f), s_straw, isStatic: false);
        // The quarter turn points the cone's tip forward along the handle, with the wide end at
        // the back.
        bristles.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        kit.Shape(PrimitiveShape.Cylinder, t, "Band", new Vector3(0f, 0.7f, -0.62f), new Vector3(0.16f, 0.06f, 0.16f), s_band, isStatic: false)
            .Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        root.SetActive(false);
        return root;
    }
}
