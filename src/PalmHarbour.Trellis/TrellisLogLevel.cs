namespace Trellis;

/// <summary>Severity of a framework log line.</summary>
public enum TrellisLogLevel : byte
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Fatal = 4,
}
