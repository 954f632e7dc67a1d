using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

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

    /// <summary>The guests in the line, front first; guest k stands on spot k.</summary>
    public IReadOnlyList<EntityCustomer> Customers => _queueCustomers;

    /// <summary>Adds a guest at the back and answers its spot; the caller checks <see cref="IsQueueFull"/> first.</summary>
    public Vector3 JoinQueue(EntityCustomer customer)
    {
        _queueCustomers.Add(customer);
        return Spot(_queueCustomers.Count - 1);
    }

    /// <summary>The spot of a guest in the line (the back spot, with a warning once, for a guest not in it).</summary>
    public Vector3 GetQueuePos(EntityCustomer customer)
    {
        var index = _queueCustomers.IndexOf(customer);
        if (index < 0)
        {
            Context.Log.WarningOnce("queue-not-in:" + GameObject.Name, $"queue '{GameObject.Name}': a guest asked for its spot without being in the line");
            return Spot(_queuePointList.Count - 1);
        }
        return Spot(index);
    }

    public bool IsFirstCustomer(EntityCustomer customer) => _queueCustomers.Count > 0 && _queueCustomers[0] == customer;

    /// <summary>Takes a guest out of the line (nothing if absent); everyone behind moves up one spot.</summary>
    public void RemoveFromQueue(EntityCustomer customer) => _queueCustomers.Remove(customer);

    /// <summary>Which way a guest in the line faces: towards the spot ahead of its own (the front spot faces away from the second).</summary>
    public Vector3 GetQueueForward(EntityCustomer customer)
    {
        var count = _queuePointList.Count;
        if (count < 2)
            return Vector3.UnitZ;
        var last = count - 1;
        var index = _queueCustomers.IndexOf(customer);
        if (index >= 0 && index < last)
            return _queuePointList[index] - _queuePointList[index + 1];
        return _queuePointList[last - 1] - _queuePointList[last];
    }

    /// <summary>Whether the guest one place ahead stands within 1 of its own spot; false for the front guest.</summary>
    public bool IsFrontCustomerReach(EntityCustomer customer)
    {
        var index = _queueCustomers.IndexOf(customer);
        if (index <= 0)
            return false;
        var ahead = _queueCustomers[index - 1];
        return Global.GetDistanceOnYPlane(ahead.Transform.Position, Spot(index - 1)) < 1f;
    }

    /// <summary>Swaps the guest with the one a place ahead (a guest that reached its spot first overtakes one still walking).</summary>
    public void JumpInLineToFront(EntityCustomer customer)
    {
        var index = _queueCustomers.IndexOf(customer);
        if (index <= 0)
            return;
        (_queueCustomers[index - 1], _queueCustomers[index]) = (customer, _queueCustomers[index - 1]);
    }

    // More guests than spots (a caller that did not check) share the back spot; a line without markers is its own object.
    private Vector3 Spot(int index) =>
        _queuePointList.Count == 0 ? Transform.Position : _queuePointList[Math.Clamp(index, 0, _queuePointList.Count - 1)];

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
