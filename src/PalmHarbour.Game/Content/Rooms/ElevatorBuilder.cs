using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Physics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Rooms;

/// <summary>
/// The elevator of an Elevator room: a tall wall across the room (along its X) with the door frame in it,
/// the two sliding doors and the cabin behind them. The frame's origin is its left end: closed, both doors
/// stand at (3.5, 1, −0.05) of it, meeting in the middle of the 1.5 m opening; opening slides the left door
/// to x 5 and the right one to x 2, into the wall. The cabin volume is the room's <c>enterBox</c>.
/// </summary>
public static class ElevatorBuilder
{
    public const string DoorsName = "ElevatorDoors";
    public const string CabinName = "Cabin";

    public static readonly Vector3 ClosedDoor = new(3.5f, 1f, -0.05f);
    public const float OpeningWidth = 1.5f;
    public const float WallHeight = 2.6f;
    public const float WallThickness = 0.2f;

    private static readonly Color s_steel = Color.FromHex("#B8C2CC");
    private static readonly Color s_frame = Color.FromHex("#E0B84C");

    /// <summary>Where the middle of the opening lies in the room's frame.</summary>
    public static Vector3 OpeningCentre(ElevatorDefinition def) => def.Doors + new Vector3(ClosedDoor.X, 0f, 0f);

    /// <summary>The wall across the room beside the opening, in the room's frame: nobody walks through it.</summary>
    public static IEnumerable<Footprint> Obstacles(RoomDefinition room)
    {
        if (room.Elevator is not { } def)
            yield break;
        var hx = room.Size.X * 0.5f;
        var o = OpeningCentre(def);
        var left = o.X - OpeningWidth * 0.5f - 0.05f;
        var right = o.X + OpeningWidth * 0.5f + 0.05f;
        if (left > -hx + 0.05f)
            yield return new Footprint(new Vector2((-hx + left) * 0.5f, o.Z), new Vector2(left + hx, WallThickness));
        if (right < hx - 0.05f)
            yield return new Footprint(new Vector2((right + hx) * 0.5f, o.Z), new Vector2(hx - right, WallThickness));
    }

    /// <summary>Builds the wall, frame and doors under the unlocked look <paramref name="show"/> and the cabin volume under the room.</summary>
    public static void Build(ModelKit kit, Room room, RoomDefinition def, Transform show)
    {
        if (def.Elevator is not { } elevator)
            return;
        var o = OpeningCentre(elevator);
        foreach (var wall in Obstacles(def))
        {
            var foot = new Vector3(wall.Center.X, 0f, wall.Center.Y);
            kit.Block(show, "ShaftWall", foot, new Vector3(wall.Size.X, WallHeight, wall.Size.Y), Palette.Wall);
            kit.Block(show, "ShaftTrim", foot + new Vector3(0f, WallHeight, 0f), new Vector3(wall.Size.X + 0.04f, 0.08f, wall.Size.Y + 0.04f), s_frame);
        }
        var half = OpeningWidth * 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Block(show, "FramePost", o + new Vector3(side * (half + 0.06f), 0f, 0f), new Vector3(0.14f, 2.2f, WallThickness + 0.08f), s_frame);
        kit.Block(show, "FrameLintel", o + new Vector3(0f, 2.05f, 0f), new Vector3(OpeningWidth + 0.26f, 0.55f, WallThickness + 0.08f), s_frame);
        // Up and down arrows over the door, lit, and the call buttons beside it, on the side away from the cabin.
        var lobby = elevator.CabinCenter.Z < o.Z ? 1f : -1f;
        var face = lobby * (WallThickness * 0.5f + 0.04f);
        var lit = kit.Unlit(Color.FromHex("#FF9F43"));
        kit.Block(show, "Indicator", o + new Vector3(0f, 2.15f, face), new Vector3(0.7f, 0.32f, 0.03f), Palette.Dark);
        kit.Shape(PrimitiveShape.Cone, show, "ArrowUp", o + new Vector3(-0.15f, 2.2f, face + lobby * 0.03f), new Vector3(0.16f, 0.16f, 0.03f), Color.White, material: lit);
        kit.Shape(PrimitiveShape.Cone, show, "ArrowDown", o + new Vector3(0.15f, 2.36f, face + lobby * 0.03f), new Vector3(0.16f, 0.16f, 0.03f), Color.White, material: lit)
            .Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, 180f);
        kit.Block(show, "CallPanel", o + new Vector3(half + 0.45f, 0.95f, face), new Vector3(0.18f, 0.35f, 0.04f), s_steel);
        kit.Ball(show, "CallButton", o + new Vector3(half + 0.45f, 1.12f, face + lobby * 0.03f), new Vector3(0.08f, 0.08f, 0.04f), Color.White)
            .SharedMaterial = lit;

        // The doors hang under the unlocked look, so a locked elevator shows none.
        var doors = kit.Group(show, DoorsName, elevator.Doors);
        room.leftDoor = Door(kit, doors.Transform, "LeftDoor", +1f);
        room.rightDoor = Door(kit, doors.Transform, "RightDoor", -1f);

        // Inside the cabin: a dark floor, a handrail along its far wall and a button panel.
        var cabin = kit.Group(room.Transform, CabinName, elevator.CabinCenter);
        var box = cabin.AddComponent<BoxCollider>();
        box.Size = elevator.CabinSize;
        room.enterBox = box;
        var c = elevator.CabinCenter;
        var size = elevator.CabinSize;
        kit.Plane(show, "CabinFloor", new Vector3(c.X, RoomBuilder.FloorTop + 0.006f, c.Z), new Vector2(size.X, size.Z), Palette.Dark);
        kit.Plane(show, "CabinMat", new Vector3(c.X, RoomBuilder.FloorTop + 0.008f, c.Z), new Vector2(size.X - 0.4f, size.Z - 0.4f), Color.FromHex("#C0392B"));
        kit.Block(show, "CabinPanel", new Vector3(c.X + size.X * 0.5f - 0.15f, 0.9f, o.Z - lobby * 0.3f), new Vector3(0.1f, 0.5f, 0.2f), s_steel);
    }

    /// <summary>A door: its object stands where the frame says; its panel covers the half of the opening on <paramref name="side"/>.</summary>
    private static GameObject Door(ModelKit kit, Transform frame, string name, float side)
    {
        var door = kit.Group(frame, name, ClosedDoor);
        kit.Shape(PrimitiveShape.Box, door.Transform, "Panel", new Vector3(side * OpeningWidth * 0.25f, 0f, 0f),
            new Vector3(OpeningWidth * 0.5f - 0.01f, 2f, 0.08f), s_steel, isStatic: false);
        kit.Shape(PrimitiveShape.Box, door.Transform, "Edge", new Vector3(side * 0.02f, 0f, 0.045f), new Vector3(0.03f, 1.9f, 0.01f), Palette.Dark, isStatic: false);
        return door;
    }
}
