/*
 * Assembles the ad points' reward models from primitive shapes. Build makes one switched-off
 * holder and calls Pad once per kind; Pad lays the round base and the charge ring, then hands a
 * scaled group to a callback that fills in the model itself. The locker and rocket are shaped
 * here, while the two rides come from RideModels. Each call to Build creates a new set, and only
 * the colours are shared.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The reward models of the ad points, one hidden template per kind: the money locker and the three rides
/// on a round pad, each with its charge ring (a child "progress" whose material's "_QUAN" fills it).
/// </summary>
public static class AdObjectModels
{
    /// <summary>
    /// The ring's object name under each pad; code that looks the ring up by name depends on it.
    /// </summary>
    public const string ProgressName = "progress";

    private static readonly Color s_pad = Color.FromHex("#FFF3D6");
    private static readonly Color s_padRim = Color.FromHex("#FFB627");
    private static readonly Color s_ring = Color.FromHex("#35D07F");
    private static readonly Color s_safe = Color.FromHex("#2E8B57");
    private static readonly Color s_safeDoor = Color.FromHex("#3FAE6E");
    private static readonly Color s_gold = Color.FromHex("#FFD23F");
    private static readonly Color s_steel = Color.FromHex("#DDE3EA");
    private static readonly Color s_red = Color.FromHex("#E63946");
    private static readonly Color s_window = Color.FromHex("#4CC9F0");

    /// <summary>Builds the four templates under <paramref name="parent"/> (kept hidden).</summary>
    public static Dictionary<EnumAdObj, GameObject> Build(EngineContext context, Transform parent)
    {
        var kit = new ModelKit(context);
        var holder = kit.Group(parent, "AdObjects");
        // Switching off the holder hides everything beneath it, so the pads need not be switched
        // off one by one, and the rides can be set active below without showing.
        holder.SetActive(false);
        var t = holder.Transform;
        return new Dictionary<EnumAdObj, GameObject>
        {
            [EnumAdObj.MoneyLocker] = Pad(kit, t, "MoneyLocker", 1.1f, MoneyLocker),
            [EnumAdObj.Rocket] = Pad(kit, t, "Rocket", 1.2f, Rocket),
            // The rides are sized for the avatar's feet; on show they stand a little larger.
            [EnumAdObj.BalanceCar] = Pad(kit, t, "BalanceCar", 1.6f, (k, p) => RideModels.BalanceCar(k, p).SetActive(true)),
            [EnumAdObj.MagicBroom] = Pad(kit, t, "MagicBroom", 1.4f, (k, p) => RideModels.MagicBroom(k, p).SetActive(true)),
        };
    }

    /// <summary>
    /// The callback receives a group whose origin is the centre of the pad's top, so a model is
    /// built upwards from y = 0 at its natural size.
    /// </summary>
    private static GameObject Pad(ModelKit kit, Transform parent, string name, float scale, Action<ModelKit, Transform> model)
    {
        var root = kit.Group(parent, name);
        var t = root.Transform;
        kit.Shape(PrimitiveShape.Cylinder, t, "PadRim", new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.04f, 1.5f), s_padRim, isStatic: false);
        // As thick as the rim but 0.01 higher, so the two top faces don't coincide and flicker;
        // being 0.2 narrower, it leaves a 0.1 border of rim showing.
        kit.Shape(PrimitiveShape.Cylinder, t, "Pad", new Vector3(0f, 0.03f, 0f), new Vector3(1.3f, 0.04f, 1.3f), s_pad, isStatic: false);
        // Cloned so that the fill set next belongs to this pad's ring and leaves the material
        // returned by the kit untouched. A fill of 0 starts the ring empty.
        var material = kit.Unlit(s_ring).Clone("AdProgress");
        material.SetFloat(Material.FillProperty, 0f);
        kit.Shape(PrimitiveShape.Ring, t, ProgressName, new Vector3(0f, 0.06f, 0f), new Vector3(1.7f, 1f, 1.7f), s_ring, isStatic: false, material: material);
        var body = kit.Group(t, "Model", new Vector3(0f, 0.05f, 0f));
        // Only the model is scaled; the pad and ring keep one size for all four kinds.
        body.Transform.LocalScale = new Vector3(scale);
        model(kit, body.Transform);
        kit.Shadow(t, new Vector3(0f, 0.005f, 0f), new Vector2(0.8f, 0.8f), 0.25f);
        return root;
    }

    private static void MoneyLocker(ModelKit kit, Transform t)
    {
        kit.Block(t, "Safe", Vector3.Zero, new Vector3(0.7f, 0.75f, 0.55f), s_safe, isStatic: false);
        // The safe is 0.55 deep, so its front is at z = 0.275. The door spans 0.27 to 0.29, sunk
        // slightly into the body and standing 0.015 proud; the dial and handle sit further out at
        // 0.3.
        kit.Shape(PrimitiveShape.Box, t, "Door", new Vector3(0f, 0.38f, 0.28f), new Vector3(0.56f, 0.6f, 0.02f), s_safeDoor, isStatic: false);
        var dial = kit.Shape(PrimitiveShape.Cylinder, t, "Dial", new Vector3(0.1f, 0.42f, 0.3f), new Vector3(0.18f, 0.03f, 0.18f), s_steel, isStatic: false);
        // A cylinder stands upright by default; a quarter turn about x points its flat face out of
        // the door.
        dial.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        kit.Shape(PrimitiveShape.Box, t, "Handle", new Vector3(-0.16f, 0.42f, 0.3f), new Vector3(0.05f, 0.2f, 0.04f), s_steel, isStatic: false);
        // The coins rise 0.06 at a time, just over their 0.05 thickness, and shift from x = -0.05
        // to 0.05, making a slightly crooked stack on the safe.
        for (var i = 0; i < 3; i++)
            kit.Shape(PrimitiveShape.Cylinder, t, "Coin" + i, new Vector3(0.05f * i - 0.05f, 0.8f + 0.06f * i, 0f), new Vector3(0.26f, 0.05f, 0.26f), s_gold, isStatic: false);
    }

    private static void Rocket(ModelKit kit, Transform t)
    {
        // Centred at 0.62 and 0.8 tall, the body runs from 0.22 to 1.02, where the 0.36 tall nose
        // centred at 1.2 begins. Changing one height means moving the other part.
        kit.Shape(PrimitiveShape.Cylinder, t, "Body", new Vector3(0f, 0.62f, 0f), new Vector3(0.34f, 0.8f, 0.34f), s_steel, isStatic: false);
        kit.Shape(PrimitiveShape.Cone, t, "Nose", new Vector3(0f, 1.2f, 0f), new Vector3(0.34f, 0.36f, 0.34f), s_red, isStatic: false);
        // z = 0.17 is the body's radius, so the disc sits half sunk in the curved hull once it is
        // turned to face forward.
        var window = kit.Shape(PrimitiveShape.Cylinder, t, "Window", new Vector3(0f, 0.78f, 0.17f), new Vector3(0.16f, 0.03f, 0.16f), s_window, isStatic: false);
        window.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // Fins stand at 0, 120 and 240 degrees. The same yaw turns each fin and its direction,
            // so its 0.18 length points outwards, from 0.11 to 0.29 off the axis, with the root
            // buried in the hull.
            var yaw = i * 120f;
            var dir = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, yaw, 0f));
            kit.Shape(PrimitiveShape.Box, t, "Fin" + i, new Vector3(0f, 0.3f, 0f) + dir * 0.2f, new Vector3(0.04f, 0.3f, 0.18f), s_red, yaw, isStatic: false);
        }
        // Turned upside down so the tip points at the pad; its wide end reaches 0.25, overlapping
        // the body's base at 0.22 and leaving no gap.
        kit.Shape(PrimitiveShape.Cone, t, "Flame", new Vector3(0f, 0.14f, 0f), new Vector3(0.2f, 0.22f, 0.2f), s_gold, isStatic: false)
            .Transform.LocalRotation = Rotation.Euler(180f, 0f, 0f);
    }
}
