namespace Trellis.Debugger;

/// <summary>The debugger module. Updates after the other modules and before the procedures.</summary>
public sealed class DebuggerManager : TrellisModule, IDebuggerManager
{
    public override int Priority => -1;

    public bool ActiveWindow { get; set; }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown() => ActiveWindow = false;
}
