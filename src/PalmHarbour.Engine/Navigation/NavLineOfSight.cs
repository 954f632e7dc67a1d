/*
 * Decides whether a straight ground segment stays on cells open to a tag mask, stepping from one
 * cell border to the next. Progress is kept as fractions of the segment, so the smaller of the two
 * next crossings tells which axis moves. Height plays no part, and the first closed cell ends the
 * walk.
 */
using System.Numerics;

namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// Walks the grid cells a ground segment crosses (a supercover traversal) and checks each is open.
/// Where the segment passes exactly through a cell corner, both side cells must be open too, so a
/// smoothed path never squeezes between two diagonal obstacles.
/// </summary>
internal static class NavLineOfSight
{
    public static bool Check(NavGraph graph, Vector3 from, Vector3 to, uint tagMask)
    {
        float s = graph.CellSize;
        float fx = (from.X - graph.Origin.X) / s, fz = (from.Z - graph.Origin.Z) / s;
        float tx = (to.X - graph.Origin.X) / s, tz = (to.Z - graph.Origin.Z) / s;
        if (!float.IsFinite(fx) || !float.IsFinite(fz) || !float.IsFinite(tx) || !float.IsFinite(tz))
            return false;
        // Floor rather than a plain cast, which would turn -0.3 into cell 0 instead of -1.
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx), endZ = (int)MathF.Floor(tz);
        if (!graph.IsOpen(x, z, tagMask))
            return false;
        int stepX = Math.Sign(endX - x), stepZ = Math.Sign(endZ - z);
        float dx = MathF.Abs(tx - fx), dz = MathF.Abs(tz - fz);
        // Share of the segment per cell: from x 0.5 to 3.5, deltaX is 1/3 and the first border
        // lies at 0.5/3. A non-zero step implies a non-zero length, so this never divides by zero.
        float deltaX = stepX != 0 ? 1f / dx : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? 1f / dz : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - fx) * deltaX : stepX < 0 ? (fx - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - fz) * deltaZ : stepZ < 0 ? (fz - z) * deltaZ : float.PositiveInfinity;
        // One unit per border to cross, so rounding cannot keep the loop running; a corner uses
        // two.
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            float diff = nextX - nextZ;
            if (MathF.Abs(diff) < 1e-5f && stepX != 0 && stepZ != 0)
            {
                if (!graph.IsOpen(x + stepX, z, tagMask) || !graph.IsOpen(x, z + stepZ, tagMask))
                    return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                guard--;
            }
            else if (diff < 0f && x != endX)
            {
                x += stepX;
                nextX += deltaX;
            }
            else if (z != endZ)
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            else
            {
                // Axis z has arrived, so x moves whatever diff says.
                x += stepX;
                nextX += deltaX;
            }
            if (!graph.IsOpen(x, z, tagMask))
                return false;
        }
        return true;
    }
}
