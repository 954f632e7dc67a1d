// The framework shows its internals to this test assembly, so overrides of its protected internal hooks stay protected internal here.
using Trellis;
using Trellis.ObjectPool;

namespace PalmHarbour.Trellis.Tests.Fixtures;

/// <summary>A pooled overlay as the in-game UI makes them: a named object around a visual.</summary>
internal sealed class Overlay : ObjectBase
{
    /// <summary>The calls the pool made, kept on the visual so they outlive the pooled object.</summary>
    public List<string> Calls => ((Visual)Target!).Calls;

    public bool Releasable { get; set; } = true;

    public override bool CustomCanReleaseFlag => Releasable;

    public static Overlay Create(string name, object visual, bool locked = false, int priority = 0)
    {
        var overlay = ReferencePool.Acquire<Overlay>();
        overlay.Initialize(name, visual, locked, priority);
        return overlay;
    }

    public override void Clear()
    {
        base.Clear();
        Releasable = true;
    }

    protected internal override void OnSpawn() => Calls.Add("spawn");

    protected internal override void OnUnspawn() => Calls.Add("unspawn");

    protected internal override void Release(bool isShutdown) => Calls.Add(isShutdown ? "release at shutdown" : "release");
}

/// <summary>Stands in for an overlay's scene object.</summary>
internal sealed class Visual(string name)
{
    public List<string> Calls { get; } = [];

    public override string ToString() => name;
}
