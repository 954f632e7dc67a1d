using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Rooms;

/// <summary>
/// What tells the kinds of room apart from the game camera without words: the colour of the wall trim and
/// door mats, and a round badge with a picture outside the first door (a cocktail for the bar, drops for the
/// spa, a bottle for the vending room, a crate for the utility room, arrows for the elevator), tipped
/// towards the camera, which looks north.
/// </summary>
public static class RoomSign
{
    public const string Name = "RoomSign";
    public const float Height = 1.9f;

    public static Color TrimColor(EnumRoom kind) => kind switch
    {
        EnumRoom.Bar => Color.FromHex("#FF7EB6"),
        EnumRoom.Spa => Color.FromHex("#56CCF2"),
        EnumRoom.SaleRoom => Color.FromHex("#F2C94C"),
        EnumRoom.UtilityRoom => Color.FromHex("#6FBF8E"),
        EnumRoom.Elevator => Color.FromHex("#E0B84C"),
        _ => Palette.WallTrim,
    };

    public static void Build(ModelKit kit, Transform show, RoomDefinition def)
    {
        if (def.Kind is not (EnumRoom.Bar or EnumRoom.Spa or EnumRoom.SaleRoom or EnumRoom.UtilityRoom or EnumRoom.Elevator))
            return;
        var at = def.Doors.Count > 0 ? OutsideDoor(def.Size, def.Doors[0]) : new Vector3(0f, 0f, -def.Size.Y * 0.5f - Outside);
        var sign = kit.Group(show, Name, at + new Vector3(0f, Height, 0f));
        // Face the camera whichever way the room is turned: undo the room's turn, then tip back.
        sign.Transform.LocalRotation = Rotation.Euler(0f, -def.Rotation, 0f) * Rotation.Euler(-55f, 0f, 0f);
        var t = sign.Transform;
        var color = TrimColor(def.Kind);
        kit.Shape(PrimitiveShape.Cylinder, t, "Rim", Vector3.Zero, new Vector3(1.15f, 0.08f, 1.15f), Palette.Wall);
        kit.Shape(PrimitiveShape.Cylinder, t, "Badge", new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.08f, 1f), color);
        var icon = kit.Group(t, "Icon", new Vector3(0f, 0.07f, 0f)).Transform;
        switch (def.Kind)
        {
            case EnumRoom.Bar:
                // A cocktail glass lying on the badge: bowl, stem, foot and an olive.
                kit.Shape(PrimitiveShape.Cone, icon, "Bowl", new Vector3(0f, 0f, 0.42f), new Vector3(0.55f, 0.32f, 0.04f), Palette.Sheet)
                    .Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
                kit.Block(icon, "Stem", new Vector3(0f, 0f, -0.05f), new Vector3(0.06f, 0.04f, 0.4f), Palette.Sheet);
                kit.Block(icon, "Foot", new Vector3(0f, 0f, -0.27f), new Vector3(0.3f, 0.04f, 0.06f), Palette.Sheet);
                kit.Ball(icon, "Olive", new Vector3(0.1f, 0.03f, 0.33f), new Vector3(0.1f, 0.04f, 0.1f), Palette.Lettuce);
                break;
            case EnumRoom.Spa:
                foreach (var (x, z, s) in (ReadOnlySpan<(float, float, float)>)[(-0.2f, -0.1f, 0.22f), (0.18f, -0.05f, 0.18f), (0f, 0.25f, 0.26f)])
                    kit.Ball(icon, "Drop", new Vector3(x, 0f, z), new Vector3(s, 0.04f, s * 1.25f), Palette.Sheet);
                break;
            case EnumRoom.SaleRoom:
                kit.Block(icon, "Bottle", new Vector3(0f, 0f, -0.08f), new Vector3(0.24f, 0.04f, 0.48f), Palette.Sheet);
                kit.Block(icon, "Neck", new Vector3(0f, 0f, 0.24f), new Vector3(0.1f, 0.04f, 0.18f), Palette.Sheet);
                kit.Block(icon, "Label", new Vector3(0f, 0.005f, -0.08f), new Vector3(0.25f, 0.04f, 0.14f), Palette.Counter);
                break;
            case EnumRoom.UtilityRoom:
                kit.Block(icon, "Crate", Vector3.Zero, new Vector3(0.48f, 0.04f, 0.4f), Palette.Sheet);
                kit.Block(icon, "Slat", new Vector3(0f, 0.005f, 0f), new Vector3(0.5f, 0.04f, 0.07f), color);
                kit.Block(icon, "Slat", new Vector3(0f, 0.005f, 0f), new Vector3(0.07f, 0.04f, 0.42f), color);
                break;
            default:
                kit.Shape(PrimitiveShape.Cone, icon, "Up", new Vector3(-0.17f, 0f, -0.12f), new Vector3(0.26f, 0.34f, 0.04f), Palette.Sheet)
                    .Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
                kit.Shape(PrimitiveShape.Cone, icon, "Down", new Vector3(0.17f, 0f, 0.22f), new Vector3(0.26f, 0.34f, 0.04f), Palette.Sheet)
                    .Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
                break;
        }
    }

    /// <summary>How far in front of its wall the badge hangs.</summary>
    private const float Outside = 0.5f;

    /// <summary>A point outside a door, in front of its wall (room frame, on the floor).</summary>
    private static Vector3 OutsideDoor(Vector2 size, DoorDefinition door)
    {
        var hx = size.X * 0.5f + Outside;
        var hz = size.Y * 0.5f + Outside;
        return door.Side switch
        {
            WallSide.North => new Vector3(door.At, 0f, hz),
            WallSide.South => new Vector3(door.At, 0f, -hz),
            WallSide.East => new Vector3(hx, 0f, door.At),
            _ => new Vector3(-hx, 0f, door.At),
        };
    }
}
