using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// The walkable graph of a map: a grid of square cells over the X–Z plane, each blocked or walkable with
/// one tag (<see cref="NavTags"/>) and a floor height. A map builds it from its floor (walkable boxes) and
/// carves its obstacles (blocked boxes); at run time an opening area adds floor and authored updates re-tag
/// or re-block boxes. Every change bumps <see cref="Version"/> and is remembered by region, so agents
/// re-plan only when a change touches their way.
/// Queries never throw on bad positions: they answer "nothing found" and warn once per cause.
/// </summary>
public sealed class NavGraph
{
    /// <summary>Grids beyond this many cells are a map error, not a large map.</summary>
    public const int MaxCells = 1 << 24;

    private readonly uint[] _masks;     // 1 << tag when walkable, 0 when blocked
    private readonly byte[] _tags;
    private readonly float[] _heights;
    private readonly int[] _cellsPerTag = new int[NavTags.MaxTag + 1];
    private readonly NavChangeLog _changes = new();
    private readonly Logger? _log;
    private NavSearch? _search;
    private NavWarning _warned;

    /// <param name="origin">The grid's corner of least X and Z; its Y is the floor height of cells not yet given floor.</param>
    /// <param name="width">Cells along X.</param>
    /// <param name="depth">Cells along Z.</param>
    /// <param name="cellSize">Edge of a cell in metres.</param>
    /// <param name="log">Where warnings about bad queries go (the engine log); none keeps them quiet.</param>
    public NavGraph(Vector3 origin, int width, int depth, float cellSize = 0.5f, Logger? log = null)
    {
        if (!MathUtil.IsFinite(origin))
            throw new ArgumentOutOfRangeException(nameof(origin), origin, "the graph's origin must be a finite position");
        if (!float.IsFinite(cellSize) || cellSize <= 0f)
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be a positive number of metres");
        if (width <= 0 || depth <= 0 || (long)width * depth > MaxCells)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}×{depth}", $"the graph needs 1 to {MaxCells} cells");
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        _log = log;
        _masks = new uint[width * depth];
        _tags = new byte[width * depth];
        _heights = new float[width * depth];
        Array.Fill(_heights, origin.Y);
    }

    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public int CellCount => _masks.Length;

    /// <summary>Bumped by every edit that changed at least one cell.</summary>
    public int Version { get; private set; }

    public int WalkableCellCount
    {
        get
        {
            int n = 0;
            foreach (var c in _cellsPerTag)
                n += c;
            return n;
        }
    }

    internal uint[] Masks => _masks;
    internal float[] Heights => _heights;

    /// <summary>Whether some walkable cell carries a tag of the mask.</summary>
    public bool HasWalkable(uint tagMask)
    {
        for (int t = 0; t <= NavTags.MaxTag; t++)
        {
            if ((tagMask & (1u << t)) != 0 && _cellsPerTag[t] > 0)
                return true;
        }
        return false;
    }

    /// <summary>The cell under a ground position; false off the grid.</summary>
    public bool TryGetCell(Vector3 position, out int x, out int z)
    {
        float fx = (position.X - Origin.X) / CellSize, fz = (position.Z - Origin.Z) / CellSize;
        // The range test also rejects NaN.
        if (!(fx >= 0f && fx < Width && fz >= 0f && fz < Depth))
        {
            x = z = -1;
            return false;
        }
        x = Math.Min((int)fx, Width - 1);
        z = Math.Min((int)fz, Depth - 1);
        return true;
    }

    public bool IsWalkable(Vector3 position, uint tagMask = NavTags.All) =>
        TryGetCell(position, out int x, out int z) && (_masks[z * Width + x] & tagMask) != 0;

    /// <summary>The tag of the walkable cell under the position; -1 when blocked or off the grid.</summary>
    public int GetTag(Vector3 position) =>
        TryGetCell(position, out int x, out int z) && _masks[z * Width + x] != 0 ? _tags[z * Width + x] : -1;

    /// <summary>The floor height of the walkable cell under the position.</summary>
    public bool TryGetHeight(Vector3 position, out float height)
    {
        if (TryGetCell(position, out int x, out int z) && _masks[z * Width + x] != 0)
        {
            height = _heights[z * Width + x];
            return true;
        }
        height = Origin.Y;
        return false;
    }

    public Vector3 GetCellCenter(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, _heights[cell], Origin.Z + (z + 0.5f) * CellSize);
    }

    /// <summary>Makes the cells of the box walkable floor with this tag, at the box's centre height. Returns the cells changed.</summary>
    public int AddWalkable(NavBox box, int tag = NavTags.Ground) => Edit(box, true, CheckTag(tag));

    /// <summary>Blocks the cells of the box (an obstacle). Returns the cells changed.</summary>
    public int AddBlocked(NavBox box) => Edit(box, false, -1);

    /// <summary>Gives the cells of the box this tag, walkable or not. Returns the cells changed.</summary>
    public int SetTag(NavBox box, int tag) => Edit(box, null, CheckTag(tag));

    public int Apply(NavGraphUpdate update)
    {
        ArgumentNullException.ThrowIfNull(update);
        return Edit(update.Box, update.Walkable, update.Tag ?? -1);
    }

    /// <summary>Whether an edit after <paramref name="sinceVersion"/> touched the ground polyline from <paramref name="from"/> through <paramref name="corners"/>.</summary>
    public bool ChangedAlong(int sinceVersion, Vector3 from, ReadOnlySpan<Vector3> corners) =>
        sinceVersion != Version && _changes.Touches(sinceVersion, Version, from, corners);

    /// <summary>
    /// The walkable point nearest to <paramref name="position"/> over X and Z, on a cell with a tag of the
    /// mask, at that cell's floor height. A position on such a cell answers itself. False (and the position
    /// unchanged) when the position is not a number or no cell of the mask is walkable.
    /// </summary>
    public bool TryGetNearest(Vector3 position, uint tagMask, out Vector3 nearest)
    {
        nearest = position;
        if (!CanQuery(position, tagMask))
            return false;
        FindNearestCell(position, tagMask, out _, out nearest);
        return true;
    }

    /// <summary>As <see cref="TryGetNearest"/>; answers the position itself when there is no walkable point.</summary>
    public Vector3 GetNearest(Vector3 position, uint tagMask = NavTags.All)
    {
        TryGetNearest(position, tagMask, out var nearest);
        return nearest;
    }

    /// <summary>
    /// Plans a path over cells with a tag of the mask into <paramref name="path"/>. An end off the floor is
    /// moved to the nearest walkable point; an end that cannot be reached gives a partial path to the
    /// reachable cell nearest to it; a start off the floor begins at the nearest walkable point.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, uint tagMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Begin(start, end);
        path.GraphVersion = Version;
        if (!CanQuery(start, tagMask) || !CanQuery(end, tagMask))
        {
            path.Finish(NavPathStatus.Failed);
            return NavPathStatus.Failed;
        }
        FindNearestCell(start, tagMask, out int startCell, out var startPoint);
        FindNearestCell(end, tagMask, out int endCell, out var endPoint);
        path.EndMoved = endPoint.X != end.X || endPoint.Z != end.Z;
        if (path.EndMoved && ShouldWarn(NavWarning.EndOffFloor))
            _log?.Warning($"walkable graph: the destination {end} is not on walkable floor; paths lead to the nearest walkable point {endPoint}");
        _search ??= new NavSearch(this);
        var status = _search.Run(startCell, startPoint, endCell, endPoint, tagMask, path);
        path.Finish(status);
        if (status == NavPathStatus.Partial && ShouldWarn(NavWarning.Unreachable))
            _log?.Warning($"walkable graph: the destination {endPoint} cannot be reached from {startPoint}; the path ends at the nearest reachable point {path.End}");
        return status;
    }

    /// <summary>Whether the straight ground segment stays on walkable cells of the mask, squeezing through no diagonal gap.</summary>
    public bool IsLineWalkable(Vector3 from, Vector3 to, uint tagMask) => NavLineOfSight.Check(this, from, to, tagMask);

    internal bool IsOpen(int x, int z, uint tagMask) =>
        (uint)x < (uint)Width && (uint)z < (uint)Depth && (_masks[z * Width + x] & tagMask) != 0;

    /// <summary>The point of a cell nearest to a position, kept just inside the cell so it maps back to it.</summary>
    internal Vector3 ClosestPointInCell(int cell, Vector3 position)
    {
        int x = cell % Width, z = cell / Width;
        float inset = CellSize * 1e-3f;
        float minX = Origin.X + x * CellSize, minZ = Origin.Z + z * CellSize;
        return new Vector3(
            Math.Clamp(position.X, minX + inset, minX + CellSize - inset),
            _heights[cell],
            Math.Clamp(position.Z, minZ + inset, minZ + CellSize - inset));
    }

    private bool CanQuery(Vector3 position, uint tagMask)
    {
        if (!MathUtil.IsFinite(position))
        {
            if (ShouldWarn(NavWarning.NonFinitePosition))
                _log?.Warning($"walkable graph: asked about the position {position}, which is not a number; nothing was found");
            return false;
        }
        if (!HasWalkable(tagMask))
        {
            if (ShouldWarn(NavWarning.NoWalkableCell))
                _log?.Warning($"walkable graph: no cell is walkable for the tags 0x{tagMask:X}; agents stay where they are");
            return false;
        }
        return true;
    }

    /// <summary>Nearest cell of the mask by ring search; assumes a finite position and some walkable cell.</summary>
    private void FindNearestCell(Vector3 p, uint tagMask, out int bestCell, out Vector3 bestPoint)
    {
        float fx = (p.X - Origin.X) / CellSize, fz = (p.Z - Origin.Z) / CellSize;
        int cx = Math.Clamp((int)MathF.Floor(fx), 0, Width - 1), cz = Math.Clamp((int)MathF.Floor(fz), 0, Depth - 1);
        int centre = cz * Width + cx;
        if (fx >= 0f && fx < Width && fz >= 0f && fz < Depth && (_masks[centre] & tagMask) != 0)
        {
            bestCell = centre;
            bestPoint = new Vector3(p.X, _heights[centre], p.Z);
            return;
        }
        bestCell = -1;
        bestPoint = p;
        float best = float.PositiveInfinity;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r lies at least r - 1 cells away along one axis.
            float bound = (r - 1) * CellSize;
            if (r > 1 && bound * bound > best)
                break;
            int z0 = cz - r, z1 = cz + r;
            for (int x = Math.Max(0, cx - r); x <= Math.Min(Width - 1, cx + r); x++)
            {
                TryCell(x, z0, p, tagMask, ref best, ref bestCell, ref bestPoint);
                if (r > 0)
                    TryCell(x, z1, p, tagMask, ref best, ref bestCell, ref bestPoint);
            }
            for (int z = Math.Max(0, z0 + 1); z <= Math.Min(Depth - 1, z1 - 1); z++)
            {
                TryCell(cx - r, z, p, tagMask, ref best, ref bestCell, ref bestPoint);
                if (r > 0)
                    TryCell(cx + r, z, p, tagMask, ref best, ref bestCell, ref bestPoint);
            }
        }
    }

    private void TryCell(int x, int z, Vector3 p, uint tagMask, ref float best, ref int bestCell, ref Vector3 bestPoint)
    {
        if (!IsOpen(x, z, tagMask))
            return;
        int cell = z * Width + x;
        var q = ClosestPointInCell(cell, p);
        float dx = q.X - p.X, dz = q.Z - p.Z, d = dx * dx + dz * dz;
        if (d < best)
        {
            best = d;
            bestCell = cell;
            bestPoint = q;
        }
    }

    private int Edit(NavBox box, bool? walkable, int tag)
    {
        if (!box.IsFinite)
        {
            if (ShouldWarn(NavWarning.BadBox))
                _log?.Warning($"walkable graph: ignored an edit with the box {box}, which is not a number");
            return 0;
        }
        box.GetExtentsXZ(out float minX, out float minZ, out float maxX, out float maxZ);
        // Cells whose centre can lie in the box's extents.
        int x0 = Math.Max(0, (int)MathF.Ceiling((minX - Origin.X) / CellSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX - Origin.X) / CellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((minZ - Origin.Z) / CellSize - 0.5f));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((maxZ - Origin.Z) / CellSize - 0.5f));
        int changed = 0, cx0 = int.MaxValue, cz0 = int.MaxValue, cx1 = -1, cz1 = -1;
        for (int z = z0; z <= z1; z++)
        {
            float centreZ = Origin.Z + (z + 0.5f) * CellSize;
            for (int x = x0; x <= x1; x++)
            {
                if (!box.ContainsXZ(Origin.X + (x + 0.5f) * CellSize, centreZ) || !EditCell(z * Width + x, walkable, tag, box.Center.Y))
                    continue;
                changed++;
                cx0 = Math.Min(cx0, x);
                cx1 = Math.Max(cx1, x);
                cz0 = Math.Min(cz0, z);
                cz1 = Math.Max(cz1, z);
            }
        }
        if (changed > 0)
        {
            Version++;
            _changes.Record(Version, Origin.X + cx0 * CellSize, Origin.Z + cz0 * CellSize, Origin.X + (cx1 + 1) * CellSize, Origin.Z + (cz1 + 1) * CellSize);
        }
        return changed;
    }

    private bool EditCell(int cell, bool? walkable, int tag, float height)
    {
        uint oldMask = _masks[cell];
        byte oldTag = _tags[cell];
        float oldHeight = _heights[cell];
        byte newTag = tag >= 0 ? (byte)tag : oldTag;
        bool open = walkable ?? oldMask != 0;
        uint newMask = open ? 1u << newTag : 0u;
        float newHeight = walkable == true ? height : oldHeight;
        if (newMask == oldMask && newTag == oldTag && newHeight == oldHeight)
            return false;
        if (oldMask != 0)
            _cellsPerTag[oldTag]--;
        if (newMask != 0)
            _cellsPerTag[newTag]++;
        _masks[cell] = newMask;
        _tags[cell] = newTag;
        _heights[cell] = newHeight;
        return true;
    }

    private static int CheckTag(int tag)
    {
        NavTags.Mask(tag);
        return tag;
    }

    private bool ShouldWarn(NavWarning cause)
    {
        if ((_warned & cause) != 0)
            return false;
        _warned |= cause;
        return true;
    }
}
