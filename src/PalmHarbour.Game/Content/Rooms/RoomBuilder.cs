using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Physics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Content.Scenery;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Rooms;

/// <summary>
/// Builds a room's object tree:
/// <code>
/// Room_&lt;id&gt;_&lt;name&gt;        Room, BoxCollider (the floor volume)
///   解锁                 unlocked look: floor, low walls with door openings, scenery
///     设施               the facility levels, and "EventPoint" where their upgrade plate goes
///     点位解锁           the point facilities
///   未解锁               locked look: a fenced plot with a sign (hidden at first)
///   EventPoint_Build     where the room's own expansion plate goes
///   CameraFocus          what the camera looks at when it visits
///   Queue                the waiting line (QueuePoint) with its markers
///   Cabin                elevator only: the cabin volume (BoxCollider); the doors are under 解锁/ElevatorDoors
/// </code>
/// </summary>
public sealed class RoomBuilder(ModelKit kit, FacilityBuilder facilities, DecorCatalog decor)
{
    public const string FacilitiesName = "设施";
    public const string PointsName = "点位解锁";
    public const string EventPointName = "EventPoint_Build";
    public const float FloorTop = 0.06f;

    public Room Build(RoomDefinition def, Transform parent)
    {
        var go = kit.Group(parent, $"Room_{def.Id}_{def.Name}", def.Position, def.Rotation);
        var room = go.AddComponent<Room>();
        room.ID = def.Id;
        room.roomId = def.Kind;
        var volume = go.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, 1.5f, 0f);
        volume.Size = new Vector3(def.Size.X, 3f, def.Size.Y);

        var show = new GameObject(FacilityBuilder.UnlockedName, go.Transform);
        room.isHaveUnlockShow = true;
        room.showGo = show;
        BuildShell(def, show.Transform);
        foreach (var d in def.Decor)
            decor.Build(kit, show.Transform, d);

        var hide = new GameObject(FacilityBuilder.LockedName, go.Transform);
        room.isHaveUnlockHide = true;
        room.hideGo = hide;
        BuildLockedPlot(def, hide.Transform);
        hide.SetActive(false);

        room.EventPoint = kit.Group(go.Transform, EventPointName, def.EventPoint ?? Vector3.Zero).Transform;
        if (def.Camera is { } camera)
        {
            if (camera.Focus is { } focus)
                room.cameraFocusTrans = kit.Group(go.Transform, "CameraFocus", focus).Transform;
            room.isCameraRotate = camera.Rotate;
            room.cameraRotateOffset = camera.RotateOffset;
        }

        if (def.Facilities.Count > 0)
        {
            var levels = kit.Group(show.Transform, FacilitiesName);
            room.isHaveFacility = true;
            room.facilitiesParent = levels;
            kit.Group(levels.Transform, FacilityBuilder.EventPointName, def.UpgradePoint ?? def.Facilities[0].Position);
            foreach (var f in def.Facilities)
            {
                var item = facilities.Build(f, levels.Transform, isPoint: false);
                room.facilities.Add(item);
                // Only the first level shows until the building record says otherwise.
                if (f.Level > 1)
                    item.GameObject.SetActive(false);
            }
        }
        if (def.Points.Count > 0)
        {
            var points = kit.Group(show.Transform, PointsName);
            room.isHavePoint = true;
            room.pointsParent = points;
            foreach (var f in def.Points)
                room.points.Add(facilities.Build(f, points.Transform, isPoint: true));
        }
        if (def.Queue is { } queue)
        {
            room.isHaveQueue = true;
            room.queue = BuildQueue(queue, go.Transform);
        }
        ElevatorBuilder.Build(kit, room, def, show.Transform);
        return room;
    }

    private void BuildShell(RoomDefinition def, Transform show)
    {
        var floorColor = def.Floor switch
        {
            RoomFloorStyle.Wood => Palette.Wood,
            RoomFloorStyle.Carpet => Palette.Carpet,
            RoomFloorStyle.Stone => Palette.Stone,
            RoomFloorStyle.Deck => Palette.WoodDark,
            _ => Palette.Tiles,
        };
        if (def.Floor != RoomFloorStyle.Open)
            kit.Block(show, "Floor", Vector3.Zero, new Vector3(def.Size.X, FloorTop, def.Size.Y), floorColor);
        if (def.Floor is RoomFloorStyle.Wood or RoomFloorStyle.Deck)
        {
            // Plank lines give wood its look from above.
            for (float z = -def.Size.Y * 0.5f + 0.6f; z < def.Size.Y * 0.5f - 0.3f; z += 0.6f)
                kit.Plane(show, "Plank", new Vector3(0f, FloorTop + 0.002f, z), new Vector2(def.Size.X - 0.3f, 0.03f), Palette.WoodDark);
        }
        else if (def.Floor == RoomFloorStyle.Carpet)
        {
            kit.Plane(show, "Border", new Vector3(0f, FloorTop + 0.002f, 0f), new Vector2(def.Size.X - 0.6f, def.Size.Y - 0.6f), Color.FromHex("#A3C9E8"));
            kit.Plane(show, "Inner", new Vector3(0f, FloorTop + 0.004f, 0f), new Vector2(def.Size.X - 0.9f, def.Size.Y - 0.9f), Palette.Carpet);
        }
        RoomSign.Build(kit, show, def);
        if (def.WallHeight <= 0f)
            return;
        var trim = RoomSign.TrimColor(def.Kind);
        int i = 0;
        foreach (var wall in RoomShell.WallSegments(def))
        {
            var foot = new Vector3(wall.Center.X, 0f, wall.Center.Y);
            kit.Block(show, "Wall" + i, foot, new Vector3(wall.Size.X, def.WallHeight, wall.Size.Y), Palette.Wall);
            kit.Block(show, "WallTrim" + i, foot + new Vector3(0f, def.WallHeight, 0f), new Vector3(wall.Size.X + 0.04f, 0.08f, wall.Size.Y + 0.04f), trim);
            i++;
        }
        foreach (var door in def.Doors)
            Doorway(show, def, door, trim);
    }

    // A doorway reads as a gap from above: a dark mat across the threshold (half in, half out) and a post of
    // the trim colour standing a little above the wall at each side of the opening.
    private void Doorway(Transform show, RoomDefinition def, DoorDefinition door, Color trim)
    {
        var (centre, along) = DoorLine(def.Size, door);
        var mat = new Vector2(door.Width - 0.1f, DoorMatDepth);
        var size = along.X != 0f ? mat : new Vector2(mat.Y, mat.X);
        var inner = along.X != 0f ? mat - new Vector2(0.3f, 0.3f) : new Vector2(mat.Y - 0.3f, mat.X - 0.3f);
        kit.Plane(show, "DoorMat", centre + new Vector3(0f, FloorTop + 0.003f, 0f), size, s_mat);
        kit.Plane(show, "DoorMatInner", centre + new Vector3(0f, FloorTop + 0.005f, 0f), inner, s_matInner);
        var postSize = along.X != 0f ? new Vector3(JambWidth, def.WallHeight + JambRise, JambDepth) : new Vector3(JambDepth, def.WallHeight + JambRise, JambWidth);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Block(show, "DoorPost", centre + along * side * (door.Width * 0.5f + JambWidth * 0.5f), postSize, trim);
    }

    private const float DoorMatDepth = 1.2f;
    private const float JambWidth = 0.22f;
    private const float JambDepth = 0.36f;
    private const float JambRise = 0.45f;
    private static readonly Color s_mat = Color.FromHex("#6B4A35");
    private static readonly Color s_matInner = Color.FromHex("#8E6446");

    /// <summary>The middle of a door on its wall line and the direction along that wall, in the room's frame.</summary>
    private static (Vector3 Centre, Vector3 Along) DoorLine(Vector2 room, DoorDefinition door)
    {
        var hx = room.X * 0.5f;
        var hz = room.Y * 0.5f;
        return door.Side switch
        {
            WallSide.North => (new Vector3(door.At, 0f, hz), Vector3.UnitX),
            WallSide.South => (new Vector3(door.At, 0f, -hz), Vector3.UnitX),
            WallSide.East => (new Vector3(hx, 0f, door.At), Vector3.UnitZ),
            _ => (new Vector3(-hx, 0f, door.At), Vector3.UnitZ),
        };
    }

    /// <summary>The locked look: a bare plot behind a fence (open at the doors) with a padlock sign and building material.</summary>
    private void BuildLockedPlot(RoomDefinition def, Transform hide)
    {
        kit.Plane(hide, "Plot", new Vector3(0f, 0.03f, 0f), def.Size - new Vector2(0.2f, 0.2f), Palette.Dirt);
        var fenced = def with { WallHeight = 1f };
        foreach (var wall in RoomShell.WallSegments(fenced))
        {
            bool alongX = wall.Size.X > wall.Size.Y;
            var length = alongX ? wall.Size.X : wall.Size.Y;
            var segment = kit.Group(hide, "Fence", new Vector3(wall.Center.X, 0f, wall.Center.Y), alongX ? 0f : 90f);
            FenceDecor.Fence(kit, segment.Transform, length, Palette.Fence);
        }
        var sign = kit.Group(hide, "Sign", new Vector3(-def.Size.X * 0.25f, 0f, def.Size.Y * 0.15f));
        StreetDecor.Signpost(kit, sign.Transform, Palette.Warning);
        kit.Block(hide, "Crate", new Vector3(def.Size.X * 0.28f, 0f, def.Size.Y * 0.25f), new Vector3(0.8f, 0.7f, 0.8f), Palette.Wood, yaw: 15f);
        kit.Block(hide, "Planks", new Vector3(def.Size.X * 0.22f, 0f, -def.Size.Y * 0.3f), new Vector3(1.6f, 0.16f, 0.5f), Palette.WoodDark, yaw: -10f);
        kit.Shape(PrimitiveShape.Cone, hide, "ConeA", new Vector3(-def.Size.X * 0.3f, 0f, -def.Size.Y * 0.3f), new Vector3(0.35f, 0.6f, 0.35f), Palette.Counter);
    }

    private QueuePoint BuildQueue(QueueDefinition def, Transform room)
    {
        var go = kit.Group(room, "Queue");
        var queue = go.AddComponent<QueuePoint>();
        queue.QueueSpace = def.Space;
        for (int i = 0; i < def.Markers.Count; i++)
            kit.Group(go.Transform, "Q" + i, def.Markers[i]);
        // Footprints on the floor along the line, so guests' places read from above.
        var marks = kit.Group(room, "QueueMarks");
        foreach (var spot in QueueSpots(def))
        {
            var r = kit.Shape(PrimitiveShape.Disc, marks.Transform, "Spot", spot + new Vector3(0f, FloorTop + 0.004f, 0f), new Vector3(0.5f, 1f, 0.5f), Palette.WallTrim);
            r.SharedMaterial = kit.Unlit(Palette.WallTrim.WithAlpha(0.55f));
        }
        return queue;
    }

    /// <summary>The spots a line of these markers gets (room frame), as the waiting line itself lays them out.</summary>
    public static List<Vector3> QueueSpots(QueueDefinition def)
    {
        var spots = new List<Vector3>();
        for (int i = 0; i < def.Markers.Count; i++)
        {
            var c = def.Markers[i];
            if (i > 0)
            {
                var p = def.Markers[i - 1];
                var n = (int)MathF.Floor(Vector3.Distance(p, c) / def.Space);
                for (int k = 1; k < n; k++)
                    spots.Add(p + (c - p) * k / n);
            }
            spots.Add(c);
        }
        return spots;
    }
}
