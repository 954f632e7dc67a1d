using Trellis.Fsm;
using Trellis.Procedure;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

/// <summary>Procedures that write what happens to them into a journal and can be told to move on.</summary>
internal abstract class JournalProcedure : ProcedureBase
{
    public List<string> Journal { get; set; } = [];

    public IFsm<IProcedureManager>? Owner { get; private set; }

    public int UpdateCount { get; private set; }

    public float LastElapse { get; private set; }

    public float LastRealElapse { get; private set; }

    /// <summary>Run once in the next update, with the procedure owner.</summary>
    public Action<IFsm<IProcedureManager>>? OnNextUpdate { get; set; }

    public void Change<T>(IFsm<IProcedureManager> owner) where T : ProcedureBase => ChangeState<T>(owner);

    protected override void OnInit(IFsm<IProcedureManager> procedureOwner)
    {
        Owner = procedureOwner;
        Journal.Add($"{GetType().Name}.OnInit");
    }

    protected override void OnEnter(IFsm<IProcedureManager> procedureOwner) =>
        Journal.Add($"{GetType().Name}.OnEnter time={procedureOwner.CurrentStateTime}");

    protected override void OnUpdate(IFsm<IProcedureManager> procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        UpdateCount++;
        LastElapse = elapseSeconds;
        LastRealElapse = realElapseSeconds;
        var action = OnNextUpdate;
        OnNextUpdate = null;
        action?.Invoke(procedureOwner);
    }

    protected override void OnLeave(IFsm<IProcedureManager> procedureOwner, bool isShutdown) =>
        Journal.Add($"{GetType().Name}.OnLeave shutdown={isShutdown}");

    protected override void OnDestroy(IFsm<IProcedureManager> procedureOwner) =>
        Journal.Add($"{GetType().Name}.OnDestroy");
}

internal sealed class FirstProcedure : JournalProcedure;

internal sealed class SecondProcedure : JournalProcedure;

/// <summary>Never given to the procedure manager.</summary>
internal sealed class OrphanProcedure : JournalProcedure;

internal abstract class AbstractProcedure : ProcedureBase;

internal sealed class NotAProcedure;

/// <summary>A framework component that holds pooled objects, to see the low-memory release reach it.</summary>
internal sealed class PoolProbeComponent : TrellisComponent, IReleaseUnused
{
    public int ReleaseCount { get; private set; }

    public void ReleaseAllUnused() => ReleaseCount++;
}

/// <summary>A behaviour that runs a callback in its Update.</summary>
internal sealed class UpdateProbe : PalmHarbour.Engine.Core.Behaviour
{
    public Action? OnUpdate { get; set; }

    protected override void Update() => OnUpdate?.Invoke();
}
