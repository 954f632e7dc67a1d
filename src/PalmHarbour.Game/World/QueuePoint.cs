using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.World;

/// <summary>
/// A waiting line. Its child objects are the markers of the line, front first; at creation the line gets a
/// spot at every marker and about every <see cref="QueueSpace"/> units between two markers, so a few
/// corner markers draw a whole line.
/// </summary>
public sealed class QueuePoint : Behaviour
{
    /// <summary>Spacing between waiting spots.</summary>
    public float QueueSpace = 1f;

    private readonly List<Vector3> _queuePointList = [];

    /// <summary>The waiting spots, front of the line first.</summary>
    internal IReadOnlyList<Vector3> QueuePointList => _queuePointList;

    protected override void Awake() => BuildQueuePoints();

    private void BuildQueuePoints()
    {
        _queuePointList.Clear();
        var space = QueueSpace;
        if (!float.IsFinite(space) || space <= 0f)
        {
            Context.Log.Warning($"queue '{GameObject.Name}': spacing {space} is not a positive number; spots are 1 apart");
            space = 1f;
        }
        Transform? previous = null;
        foreach (var child in Transform.Children)
        {
            if (!child.IsAlive)
                continue;
            var current = child.Position;
            if (previous is not null)
            {
                var from = previous.Position;
                var n = (int)MathF.Floor(Vector3.Distance(from, current) / space);
                for (int i = 1; i < n; i++)
                    _queuePointList.Add(from + (current - from) * i / n);
            }
            _queuePointList.Add(current);
            previous = child;
        }
    }
}
