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
    private readonly List<EntityCustomer> _queueCustomers = [];

    /// <summary>The waiting spots, front of the line first.</summary>
    internal IReadOnlyList<Vector3> QueuePointList => _queuePointList;

    /// <summary>Every spot has a guest.</summary>
    public bool IsQueueFull() => _queueCustomers.Count >= _queuePointList.Count;

    public int GetQueueCount() => _queueCustomers.Count;

    public bool InQueue(EntityCustomer customer) => _queueCustomers.Contains(customer);

    public EntityCustomer? GetFirstQueue() => _queueCustomers.Count > 0 ? _queueCustomers[0] : null;

    /// <summary>Adds a guest at the back and answers its spot; the caller checks <see cref="IsQueueFull"/> first.</summary>
    public Vector3 JoinQueue(EntityCustomer customer)
    {
        _queueCustomers.Add(customer);
        var index = _queueCustomers.Count - 1;
        return _queuePointList.Count == 0 ? Transform.Position : _queuePointList[Math.Min(index, _queuePointList.Count - 1)];
    }

    /// <summary>Takes a guest out of the line (nothing if absent); everyone behind moves up one spot.</summary>
    public void RemoveFromQueue(EntityCustomer customer) => _queueCustomers.Remove(customer);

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
