/*
 * Plans a route between two cells and appends its corners to the given path. Run has Search fill
 * the parent links, follows them back from the reached cell into _cells, reverses that list and
 * passes it to Smooth. If the end cell cannot be reached, the same steps lead to the closest cell
 * found and the result is Partial. Run neither clears the path nor stores the status in it, and
 * the scratch arrays belong to the instance, so two runs on it must not overlap.
 */
using System.Numerics;

namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// A* over the graph's cells (8 neighbours, diagonal steps only where both side cells are open) followed
/// by string pulling: from each corner the path jumps to the farthest later cell in straight line of
/// sight. All scratch memory is sized for the graph once; "visited" and "closed" are generation stamps,
/// so a search starts without clearing anything.
/// </summary>
internal sealed class NavSearch
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGraph _graph;
    private readonly NavOpenSet _open;
    private readonly float[] _g;
    private readonly int[] _parent;
    /// <summary>
    /// Where an entry equals _stamp, _g and _parent hold values of the current search; elsewhere
    /// they are leftovers.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _cells;
    private int _stamp;

    public NavSearch(NavGraph graph)
    {
        _graph = graph;
        int n = graph.CellCount;
        _open = new NavOpenSet(n);
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _cells = new int[n];
    }

    public NavPathStatus Run(int startCell, Vector3 startPoint, int endCell, Vector3 endPoint, uint tagMask, NavPath path)
    {
        if (startCell == endCell)
        {
            path.Add(startPoint);
            if (startPoint != endPoint)
                path.Add(endPoint);
            return NavPathStatus.Complete;
        }
        int reached = Search(startCell, endCell, endPoint, tagMask);
        int count = 0;
        // The start cell's parent is -1, which ends the walk back.
        for (int c = reached; c >= 0; c = _parent[c])
            _cells[count++] = c;
        Array.Reverse(_cells, 0, count);
        var finalPoint = reached == endCell ? endPoint : _graph.ClosestPointInCell(reached, endPoint);
        Smooth(count, startPoint, finalPoint, tagMask, path);
        return reached == endCell ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>Returns the end cell, or when it cannot be reached the reached cell nearest to the end point.</summary>
    private int Search(int startCell, int endCell, Vector3 endPoint, uint tagMask)
    {
        // Stamps start at 1, so the zeros of new arrays count as unseen. Before the counter can
        // overflow, both arrays are wiped, or old stamps would match again.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        int width = _graph.Width, depth = _graph.Depth;
        var masks = _graph.Masks;
        int endX = endCell % width, endZ = endCell / width;
        _open.Clear();
        _g[startCell] = 0f;
        _parent[startCell] = -1;
        _seen[startCell] = _stamp;
        _open.AddOrLower(startCell, Heuristic(startCell % width, startCell / width, endX, endZ), 0f, false);
        int best = startCell;
        float bestDistance = float.PositiveInfinity;
        while (_open.Count > 0)
        {
            int cell = _open.PopMin();
            // Tested when the cell is popped, not when it is first seen, because a cheaper route
            // may still turn up while it waits in the heap.
            if (cell == endCell)
                return cell;
            _closed[cell] = _stamp;
            int x = cell % width, z = cell / width;
            float distance = GroundDistanceSquared(x, z, endPoint);
            // Remembers the expanded cell whose centre is nearest the end point, the fallback once
            // the heap runs empty. On a tie the earlier one stays.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }
            // The edge tests stop an index from wrapping into another row: with width 10, cell 20
            // has x 0, and cell 19 is the far end of the row before.
            bool west = x > 0 && (masks[cell - 1] & tagMask) != 0;
            bool east = x < width - 1 && (masks[cell + 1] & tagMask) != 0;
            bool south = z > 0 && (masks[cell - width] & tagMask) != 0;
            bool north = z < depth - 1 && (masks[cell + width] & tagMask) != 0;
            float g = _g[cell];
            if (west) Relax(cell, cell - 1, x - 1, z, g + 1f, endX, endZ);
            if (east) Relax(cell, cell + 1, x + 1, z, g + 1f, endX, endZ);
            if (south) Relax(cell, cell - width, x, z - 1, g + 1f, endX, endZ);
            if (north) Relax(cell, cell + width, x, z + 1, g + 1f, endX, endZ);
            // Both side flags being true also proves that the diagonal index lies inside the grid.
            if (west && south && (masks[cell - width - 1] & tagMask) != 0) Relax(cell, cell - width - 1, x - 1, z - 1, g + Diagonal, endX, endZ);
            if (east && south && (masks[cell - width + 1] & tagMask) != 0) Relax(cell, cell - width + 1, x + 1, z - 1, g + Diagonal, endX, endZ);
            if (west && north && (masks[cell + width - 1] & tagMask) != 0) Relax(cell, cell + width - 1, x - 1, z + 1, g + Diagonal, endX, endZ);
            if (east && north && (masks[cell + width + 1] & tagMask) != 0) Relax(cell, cell + width + 1, x + 1, z + 1, g + Diagonal, endX, endZ);
        }
        return best;
    }

    private void Relax(int from, int cell, int x, int z, float g, int endX, int endZ)
    {
        // A closed cell is never reopened; the heuristic does not overestimate a step, so its cost
        // is already final.
        if (_closed[cell] == _stamp)
            return;
        bool open = _seen[cell] == _stamp;
        // Only a strictly cheaper route passes, so an open cell's key can only fall, which
        // AddOrLower relies on since it sifts upwards only.
        if (open && g >= _g[cell])
            return;
        _seen[cell] = _stamp;
        _g[cell] = g;
        _parent[cell] = from;
        float h = Heuristic(x, z, endX, endZ);
        _open.AddOrLower(cell, g + h, h, open);
    }

    /// <summary>Octile distance in cells: exact on an empty grid, so the search stays optimal.</summary>
    private static float Heuristic(int x, int z, int endX, int endZ)
    {
        int dx = Math.Abs(x - endX), dz = Math.Abs(z - endZ);
        // For dx 5 and dz 2 this gives 7 - 0.586 * 2 = 5.83, the cost of three straight and two
        // diagonal steps.
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private float GroundDistanceSquared(int x, int z, Vector3 point)
    {
        float s = _graph.CellSize;
        float dx = _graph.Origin.X + (x + 0.5f) * s - point.X, dz = _graph.Origin.Z + (z + 0.5f) * s - point.Z;
        // Left squared, since it is only compared with other squared distances.
        return dx * dx + dz * dz;
    }

    /// <summary>Greedy string pulling over start point, the inner cell centres and the final point.</summary>
    private void Smooth(int count, Vector3 startPoint, Vector3 finalPoint, uint tagMask, NavPath path)
    {
        path.Add(startPoint);
        if (count <= 1)
        {
            if (finalPoint != startPoint)
                path.Add(finalPoint);
            return;
        }
        var anchor = startPoint;
        int i = 0;
        while (i < count - 1)
        {
            int j = i + 1;
            // The next cell is accepted without a sight test, so each round advances and the loop
            // ends. The scan stops at the first cell out of sight, even if a later one would be
            // visible again.
            while (j < count - 1 && _graph.IsLineWalkable(anchor, PointAt(j + 1, count, finalPoint), tagMask))
                j++;
            anchor = PointAt(j, count, finalPoint);
            path.Add(anchor);
            i = j;
        }
    }

    /// <summary>
    /// The last index gives the exact final point instead of its cell's centre.
    /// </summary>
    private Vector3 PointAt(int index, int count, Vector3 finalPoint) =>
        index == count - 1 ? finalPoint : _graph.GetCellCenter(_cells[index]);
}
