using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;

namespace Trellis.Runtime;

/// <summary>
/// Writes framework log lines to the engine log at the matching level. Debug lines are dropped unless
/// <see cref="DebugEnabled"/> (off in the released game); when shown they are greyed.
/// </summary>
public sealed class DefaultLogHelper : ILogHelper
{
    private readonly Logger m_Logger;

    public DefaultLogHelper(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        m_Logger = context.Log;
    }

    public bool DebugEnabled { get; set; }

    public void Log(TrellisLogLevel level, object message)
    {
        var text = message?.ToString() ?? string.Empty;
        switch (level)
        {
            case TrellisLogLevel.Debug:
                if (DebugEnabled)
                    m_Logger.Debug(Utility.Text.Format("<color=#888888>{0}</color>", text));
                break;
            case TrellisLogLevel.Info:
                m_Logger.Info(text);
                break;
            case TrellisLogLevel.Warning:
                m_Logger.Warning(text);
                break;
            case TrellisLogLevel.Error:
                m_Logger.Error(text);
                break;
            default:
                m_Logger.Fatal(text);
                break;
        }
    }
}
