namespace PalmHarbour.Engine.Logging;

/// <summary>Severity of a log line, from chatty to fatal.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Fatal = 4,
}
