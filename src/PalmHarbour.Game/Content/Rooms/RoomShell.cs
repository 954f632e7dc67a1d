using System.Numerics;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Format;

namespace PalmHarbour.Game.Content.Rooms;

/// <summary>
/// The walls of a room in its own frame: one low wall along each edge of the floor (centred on the edge),
/// cut where the doors are. The same segments draw the walls and block the walkable floor.
/// </summary>
public static class RoomShell
{
    public const float WallThickness = 0.25f;

    /// <summary>Doors keep this far from the corners, so a wall stub stands at each end.</summary>
    public const float CornerMargin = 0.3f;

    public static float SideLength(Vector2 size, WallSide side) => side is WallSide.North or WallSide.South ? size.X : size.Y;

    /// <summary>Whether a door fits in its wall with the corner margins.</summary>
    public static bool DoorFits(Vector2 size, DoorDefinition door)
    {
        var half = SideLength(size, door.Side) * 0.5f - CornerMargin;
        return door.At - door.Width * 0.5f >= -half && door.At + door.Width * 0.5f <= half;
    }

    /// <summary>The wall segments of a room with a wall at all (height above 0).</summary>
    public static List<Footprint> WallSegments(RoomDefinition room)
    {
        var result = new List<Footprint>();
        if (room.WallHeight <= 0f)
            return result;
        foreach (var side in Enum.GetValues<WallSide>())
        {
            bool alongX = side is WallSide.North or WallSide.South;
            var length = SideLength(room.Size, side) + (alongX ? WallThickness : -WallThickness);
            var doors = new List<(float From, float To)>();
            foreach (var d in room.Doors)
            {
                if (d.Side == side)
                    doors.Add((d.At - d.Width * 0.5f, d.At + d.Width * 0.5f));
            }
            doors.Sort((a, b) => a.From.CompareTo(b.From));
            float start = -length * 0.5f;
            foreach (var (from, to) in doors)
            {
                Add(result, room.Size, side, start, from);
                start = MathF.Max(start, to);
            }
            Add(result, room.Size, side, start, length * 0.5f);
        }
        return result;
    }

    private static void Add(List<Footprint> result, Vector2 size, WallSide side, float from, float to)
    {
        if (to - from < 0.05f)
            return;
        var mid = (from + to) * 0.5f;
        var len = to - from;
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        result.Add(side switch
        {
            WallSide.North => new Footprint(new Vector2(mid, hz), new Vector2(len, WallThickness)),
            WallSide.South => new Footprint(new Vector2(mid, -hz), new Vector2(len, WallThickness)),
            WallSide.East => new Footprint(new Vector2(hx, mid), new Vector2(WallThickness, len)),
            _ => new Footprint(new Vector2(-hx, mid), new Vector2(WallThickness, len)),
        });
    }
}
