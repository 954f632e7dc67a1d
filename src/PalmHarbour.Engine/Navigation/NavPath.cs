using System.Numerics;

namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// The result of a path search: the corners of a smoothed path on the ground plane, from the start to the
/// end, each at its floor height. The buffer is reused by every search into it, so a warm path allocates
/// nothing.
/// </summary>
public sealed class NavPath
{
    private Vector3[] _corners = new Vector3[16];

    public NavPathStatus Status { get; private set; }

    public int Count { get; private set; }

    public Vector3 this[int index] => (uint)index < (uint)Count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, Count);

    /// <summary>The last corner; the start position when the path is empty.</summary>
    public Vector3 End => Count > 0 ? _corners[Count - 1] : RequestedStart;

    public Vector3 RequestedStart { get; private set; }

    public Vector3 RequestedEnd { get; private set; }

    /// <summary>The requested end was not on walkable floor of the allowed tags and was moved to the nearest walkable point.</summary>
    public bool EndMoved { get; internal set; }

    /// <summary>The graph version the path was planned on.</summary>
    public int GraphVersion { get; internal set; }

    /// <summary>Length over the ground plane from the first corner to the last.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Count; i++)
                length += Vector2.Distance(new Vector2(_corners[i - 1].X, _corners[i - 1].Z), new Vector2(_corners[i].X, _corners[i].Z));
            return length;
        }
    }

    public void Clear()
    {
        Count = 0;
        Status = NavPathStatus.None;
        EndMoved = false;
    }

    internal void Begin(Vector3 start, Vector3 end)
    {
        Clear();
        RequestedStart = start;
        RequestedEnd = end;
    }

    internal void Finish(NavPathStatus status) => Status = status;

    internal void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
            Array.Resize(ref _corners, _corners.Length * 2);
        _corners[Count++] = corner;
    }
}
