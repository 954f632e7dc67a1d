/*
 * Collects each line's level and text in a list, leaving out the timestamp, with one lock around
 * writing, reading, searching and clearing so that threads may mix them.
 */
namespace PalmHarbour.Engine.Logging;

/// <summary>Keeps log lines in memory, for the debug overlay and for tests that check what was said.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public void Write(DateTime timestamp, LogLevel level, string message)
    {
        lock (_gate)
            _lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // Copies the list under the lock, so a caller can enumerate the result while other
            // threads keep writing.
            lock (_gate)
                return [.. _lines];
        }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_gate)
            return _lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal) && (level is null || l.Level == level));
    }

    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }
}
