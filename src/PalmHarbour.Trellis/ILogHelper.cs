namespace Trellis;

/// <summary>Where framework log lines go. Installed once at start-up by the base component.</summary>
public interface ILogHelper
{
    void Log(TrellisLogLevel level, object message);
}
