/*
 * Forwards the window flag to the debugger module once Awake has fetched it.
 */
using Trellis.Debugger;

namespace Trellis.Runtime;

/// <summary>The game's door to the debugger module: whether the debug window is shown.</summary>
public sealed class DebuggerComponent : TrellisComponent
{
    private IDebuggerManager? m_DebuggerManager;
    /// <summary>
    /// Holds a value set before Awake, which pushes it into the module; from then on the getter
    /// reads the module instead.
    /// </summary>
    private bool m_ActiveWindow;

    public bool ActiveWindow
    {
        get => m_DebuggerManager?.ActiveWindow ?? m_ActiveWindow;
        set
        {
            m_ActiveWindow = value;
            if (m_DebuggerManager is not null)
                m_DebuggerManager.ActiveWindow = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        m_DebuggerManager = TrellisEntry.GetModule<IDebuggerManager>();
        m_DebuggerManager.ActiveWindow = m_ActiveWindow;
    }
}
