namespace PalmHarbour.Engine.Logging;

/// <summary>Somewhere a finished log line goes: the console, a file, a test's list.</summary>
public interface ILogSink
{
    void Write(DateTime timestamp, LogLevel level, string message);
}
