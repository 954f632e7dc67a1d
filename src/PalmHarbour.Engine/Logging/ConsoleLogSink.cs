namespace PalmHarbour.Engine.Logging;

/// <summary>Prints log lines: warnings and worse to standard error, the rest to standard output.</summary>
public sealed class ConsoleLogSink(LogLevel minimumLevel = LogLevel.Info) : ILogSink
{
    private readonly object _gate = new();

    public void Write(DateTime timestamp, LogLevel level, string message)
    {
        if (level < minimumLevel)
            return;
        var line = Logger.Format(timestamp, level, message);
        lock (_gate)
        {
            if (level >= LogLevel.Warning)
                Console.Error.WriteLine(line);
            else
                Console.Out.WriteLine(line);
        }
    }
}
