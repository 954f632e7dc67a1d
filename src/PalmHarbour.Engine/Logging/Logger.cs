using System.Collections.Concurrent;

namespace PalmHarbour.Engine.Logging;

/// <summary>
/// The engine log: levels Debug..Fatal, any number of sinks. Thread safe; lines below
/// <see cref="MinimumLevel"/> are dropped before any formatting happens.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = [];
    private readonly object _gate = new();
    private readonly ConcurrentDictionary<string, byte> _onceKeys = new(StringComparer.Ordinal);
    private ILogSink[] _snapshot = [];

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
            _snapshot = [.. _sinks];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Remove(sink);
            _snapshot = [.. _sinks];
        }
    }

    public bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level))
            return;
        var now = DateTime.Now;
        foreach (var sink in _snapshot)
        {
            try
            {
                sink.Write(now, level, message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A broken sink must never take the game down; the other sinks still get the line.
            }
        }
    }

    /// <summary>Writes the line only the first time this key is seen (for warnings that would repeat every frame).</summary>
    public void WriteOnce(string key, LogLevel level, string message)
    {
        if (_onceKeys.TryAdd(key, 0))
            Write(level, message);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
    public void Fatal(string message) => Write(LogLevel.Fatal, message);

    public void WarningOnce(string key, string message) => WriteOnce(key, LogLevel.Warning, message);

    internal static string Format(DateTime timestamp, LogLevel level, string message) =>
        $"{timestamp:yyyy-MM-dd HH:mm:ss.fff} [{LevelName(level)}] {message}";

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => "FATAL",
    };
}
