// The framework shows its internals to this test assembly, so overrides of its protected internal hooks stay protected internal here.
using PalmHarbour.Engine.Core;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests.Fixtures;

/// <summary>A worker entity that notes every hook the entity module calls.</summary>
internal sealed class TestWorker : EntityLogic
{
    public List<string> Calls { get; } = [];

    public int Updates { get; private set; }

    /// <summary>Runs in the worker's update (to hide itself, for one).</summary>
    public Action<TestWorker>? OnEachUpdate { get; set; }

    protected internal override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Calls.Add($"init {userData}");
    }

    protected internal override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Calls.Add($"show {userData}");
    }

    protected internal override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        Calls.Add(isShutdown ? "hide at shutdown" : "hide");
    }

    protected internal override void OnRecycle()
    {
        base.OnRecycle();
        Calls.Add("recycle");
    }

    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        Updates++;
        OnEachUpdate?.Invoke(this);
    }
}

/// <summary>A guest entity, the other logic of the game.</summary>
internal sealed class TestGuest : EntityLogic;

/// <summary>The worker prefab: a body with a hand, counting how often it was built.</summary>
internal sealed class WorkerPrefab
{
    public const string AssetName = "Entities/Worker";

    public int Built { get; private set; }

    public GameObject Build(EngineContext context)
    {
        Built++;
        var root = context.CreateObject("Worker");
        var hand = new GameObject("Hand", root.Transform);
        root.Layer = 3;
        hand.Layer = 3;
        return root;
    }
}
