using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Desktop;

/// <summary>Builds the platform, storage and engine for a run and drives it to the end.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(DesktopOptions options)
    {
        var dirs = DataDirectories.Resolve(options.DataDir);
        var log = new Logger { MinimumLevel = LogLevel.Debug };
        log.AddSink(new ConsoleLogSink(LogLevel.Info));
        var dirProblem = dirs.Create();
        if (dirProblem is not null)
        {
            Console.Error.WriteLine(dirProblem);
            return ExitUsage;
        }
        using var fileSink = new RotatingFileLogSink(dirs.LogFile);
        log.AddSink(fileSink);
        using var storage = SqliteStorage.Open(dirs.SaveDatabase, log);

        if (!options.Headless)
            log.Info("the game window is not available yet; running the simulation headless (the window arrives with the renderer)");

        var platform = new HeadlessPlatform();
        using var context = new EngineContext(platform, new EngineOptions
        {
            AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
            Seed = options.Seed,
            Log = log,
            Records = storage.Records,
            Preferences = storage.Preferences,
        });
        log.Info($"Palm Harbour starting (data in '{dirs.Data}', seed {context.Random.Seed})");

        if (options.Map is { } map && !MapPreview.Load(context, map))
        {
            context.Shutdown();
            return ExitFailure;
        }

        var seconds = options.Seconds ?? (options.Headless ? 10.0 : 5.0);
        var frames = (long)Math.Ceiling(seconds / platform.FrameStep);
        context.Loop.Run(() => context.Time.FrameCount >= frames);
        log.Info($"ran {context.Time.FrameCount} frames ({context.Time.Time:F1} s of game time)");
        context.Shutdown();
        return ExitOk;
    }
}
