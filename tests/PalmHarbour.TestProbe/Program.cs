using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.TestProbe;

/// <summary>
/// A second process for storage tests:
///   kv-get DB KEY          prints the stored value (or "&lt;none&gt;")
///   kv-set DB KEY VALUE    stores a value and exits
///   save-loop DB           changes and writes the framework's save records until killed
///   wm-close WINDOW        asks an X window to close, as a window manager's close button does
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["save-loop", var database])
            return SaveLoop.Run(database);
        if (args is ["wm-close", var window])
            return WindowClose.Run(window);
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: kv-get DB KEY | kv-set DB KEY VALUE | save-loop DB");
            return 2;
        }
        var log = new Logger();
        log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        using var storage = SqliteStorage.Open(args[1], log);
        switch (args[0])
        {
            case "kv-get":
                Console.WriteLine(storage.Records.Get(args[2]) ?? "<none>");
                return 0;
            case "kv-set" when args.Length >= 4:
                storage.Records.Set(args[2], args[3]);
                return 0;
            default:
                Console.Error.WriteLine($"unknown command '{args[0]}'");
                return 2;
        }
    }
}
