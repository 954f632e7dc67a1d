using System.Numerics;
using PalmHarbour.Engine.Navigation;

namespace PalmHarbour.Game.Player;

/// <summary>
/// One step of the avatar over the walkable floor. A step into a wall at a slant already slides along it (the
/// nearest walkable point keeps the part along the wall); a step straight into a wall beside an opening (a
/// doorway the player aims at and misses by a little) is turned along the wall towards the nearest opening
/// ahead within <see cref="Reach"/>, so the avatar slips into doorways instead of stalling against the frame.
/// </summary>
internal static class WallSlide
{
    /// <summary>How far to either side an opening is looked for.</summary>
    public const float Reach = 1.5f;

    /// <summary>How far ahead an opening must lead: past a wall and the half cell it is widened by on each side.</summary>
    public const float Depth = 1.1f;

    /// <summary>A step that gets less than this share of its length ahead counts as blocked.</summary>
    public const float BlockedShare = 0.35f;

    public static Vector3 Move(NavGraph graph, Vector3 current, Vector3 direction, float distance, uint tagMask)
    {
        var target = current + direction * distance;
        var snapped = graph.GetNearest(target, tagMask);
        if (distance <= 0f || Vector3.Dot(snapped - current, direction) >= distance * BlockedShare)
            return snapped;
        var side = new Vector3(-direction.Z, 0f, direction.X);
        var step = graph.CellSize * 0.5f;
        bool left = true, right = true;
        for (float s = step; s <= Reach && (left || right); s += step)
        {
            if (left && Opening(graph, current, side, s, direction, tagMask, ref left))
                return graph.GetNearest(current + side * MathF.Min(distance, s), tagMask);
            if (right && Opening(graph, current, side, -s, direction, tagMask, ref right))
                return graph.GetNearest(current - side * MathF.Min(distance, s), tagMask);
        }
        return snapped;
    }

    // Whether the floor at this offset along the wall leads ahead through an opening; a side whose floor ends
    // (a corner, furniture) is not searched further.
    private static bool Opening(NavGraph graph, Vector3 current, Vector3 side, float offset, Vector3 direction, uint tagMask, ref bool open)
    {
        var along = current + side * offset;
        if (!graph.IsWalkable(along, tagMask))
        {
            open = false;
            return false;
        }
        return graph.IsLineWalkable(along, along + direction * Depth, tagMask);
    }
}
