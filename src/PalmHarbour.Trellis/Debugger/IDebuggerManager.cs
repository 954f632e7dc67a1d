namespace Trellis.Debugger;

/// <summary>The debugger module: whether the in-game debug window is open.</summary>
public interface IDebuggerManager
{
    bool ActiveWindow { get; set; }
}
