/*
 * Turns the parsed options into one complete run and its exit code. The public `Run` only wraps
 * the private one to clean up a benchmark's temporary folder; the private one checks display,
 * folders and lock, opens the save, then creates the platform and the engine context. Scene setup
 * follows: a map preview or the game's boot is built there, while demos are built by `RunHeadless`
 * or `RunWindow` just before the frame loop starts. A null `window` marks a headless run from then
 * on. Start failures, whether thrown while booting or found once frames run, end in `RefuseStart`.
 */
using System.Diagnostics;
using PalmHarbour.Desktop.Bench;
using PalmHarbour.Desktop.Demo;
using PalmHarbour.Desktop.Demo.Gallery;
using PalmHarbour.Desktop.Host;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Raylib;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Autoplay;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Services.Ads;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Desktop;

/// <summary>Builds the platform, storage and engine for a run and drives it to the end.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    /// <summary>
    /// The run got going but did not deliver: the old save could not be moved aside, or a requested
    /// screenshot was not produced.
    /// </summary>
    public const int ExitFailure = 1;
    /// <summary>
    /// Covers what the caller can change: no display, a folder that cannot be made or is in use, a
    /// window that does not open, an area that cannot be framed.
    /// </summary>
    public const int ExitUsage = 2;

    /// <summary>The game's own data (tables, maps, boot file) is broken: the start was refused.</summary>
    public const int ExitBrokenData = 3;

    /// <summary>A screenshot run without --seconds plays this long first.</summary>
    public const double DefaultScreenshotSeconds = 3.0;

    public static int Run(DesktopOptions options)
    {
        // The process id keeps benchmarks running side by side in separate folders. Null for every
        // run other than the play benchmark, which also turns off the cleanup below.
        var benchDir = options.Bench == "play" ? Path.Combine(Path.GetTempPath(), $"palmharbour-bench-{Environment.ProcessId}") : null;
        try
        {
            return Run(options, benchDir);
        }
        finally
        {
            // By now the inner method has disposed its storage, log file and lock, so nothing of
            // this run holds the folder's files open. It may also have returned before creating
            // the folder, for example without a display, and `Delete` throws on a missing one.
            if (benchDir is not null && Directory.Exists(benchDir))
                Directory.Delete(benchDir, recursive: true);
        }
    }

    // benchDir: the play benchmark plays a stored save in a folder of its own, never the player's.
    private static int Run(DesktopOptions options, string? benchDir)
    {
        // Started first so that the launch time handed to `LaunchMeter` includes opening the
        // folders, the save and the window.
        var sinceLaunch = Stopwatch.StartNew();
        // The window library crashes without a display, so this is checked before anything else starts.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitUsage;
        }
        // The benchmark folder wins over --data-dir. `Resolve` uses a given folder for data,
        // settings and state alike, so a play benchmark reads no settings from the player's folder
        // either.
        var dirs = DataDirectories.Resolve(benchDir ?? options.DataDir);
        var log = new Logger { MinimumLevel = LogLevel.Debug };
        // A benchmark's console is its figures: only warnings join them.
        log.AddSink(new ConsoleLogSink(options.Bench is null ? LogLevel.Info : LogLevel.Warning));
        // Must come before the lock: `Acquire` opens a file inside the data folder and does not
        // handle a missing directory.
        var dirProblem = dirs.Create();
        if (dirProblem is not null)
        {
            Console.Error.WriteLine(dirProblem);
            return ExitUsage;
        }
        using var signals = new ShutdownSignals(log);
        // Taken before the log file is opened, the save moved or the database opened, so a second
        // copy stops without touching them. Disposal runs in reverse order, so the lock is let go
        // only after the context, storage and log file are closed.
        using var folderLock = DataFolderLock.Acquire(dirs.Data, log, out var lockError);
        if (folderLock is null)
        {
            Console.Error.WriteLine(lockError);
            return ExitUsage;
        }
        using var fileSink = new RotatingFileLogSink(dirs.LogFile);
        log.AddSink(fileSink);
        // Has to happen before the database is opened, while nothing in this process is using the
        // old file.
        if (options.NewGame && !StartFresh(dirs, log))
            return ExitFailure;
        if (benchDir is not null)
            BenchSave.Write(dirs.SaveDatabase, log);
        using var storage = SqliteStorage.Open(dirs.SaveDatabase, log);
        var settings = DesktopSettings.Load(dirs.SettingsFile, log.Warning);
        // What the game's boot scene gives its text component as the device's language (TextComponent.SystemLanguage).
        var language = LanguageChoice.Resolve(options.Language, settings.Language, Environment.GetEnvironmentVariable);

        IPlatform platform;
        RaylibPlatform? window = null;
        if (options.Headless)
        {
            platform = new HeadlessPlatform();
        }
        else
        {
            if (!RaylibPlatform.TryCreate(WindowOptions(options, settings, dirs), log, out window, out var error))
            {
                Console.Error.WriteLine(error);
                return ExitUsage;
            }
            platform = window!;
        }

        // Declared after `storage`, and so disposed before it: the records and preferences it
        // works with outlive it.
        using var context = new EngineContext(platform, new EngineOptions
        {
            AssetRoot = options.AssetDir ?? Path.Combine(AppContext.BaseDirectory, "assets"),
            Seed = options.Seed,
            Log = log,
            Records = storage.Records,
            Preferences = storage.Preferences,
            DataWarnings = storage.Warnings,
            SaveStatus = storage,
        });
        signals.Attach(context);
        // Only the virtual clock can outrun the disk; a window's frames must never wait for it.
        if (window is null)
            context.Loop.AddSystem(FramePhase.AfterLateUpdate, new SaveWriteGuard(storage));
        log.Info($"Palm Harbour starting (data in '{dirs.Data}', seed {context.Random.Seed}, texts in {language.Code} from {language.Source})");

        if (options.Map is { } map)
        {
            // The map name was checked with the options: a map that does not build is a broken file.
            var problem = !MapPreview.Load(context, map) ? ExitBrokenData
                : options.Area is { } area && !AreaView.Frame(context, map, area) ? ExitUsage
                : ExitOk;
            // A broken map ends with 3, an area that cannot be framed with 2, so a script can tell
            // bad data from a bad argument.
            if (problem != ExitOk)
            {
                context.Shutdown();
                return problem;
            }
        }
        AutoplayPilot? pilot = null;
        GameBoot? boot = null;
        if (IsPlaying(options))
        {
            var meter = new LaunchMeter(sinceLaunch);
            var host = new DesktopHost(context.Preferences, log, new DesktopHostSettings { ReportAdTimes = settings.ReportAdTimes, AppStoreUrl = settings.AppStoreUrl });
            if (window is not null)
            {
                var splash = SplashScreen.Show(context);
                host.HideSplash = splash.Destroy;
            }
            host.ShowBreakNotice = () => BreakNotice.Show(context);
            // The frame rate is null when headless, 0 for the play benchmark and the player's
            // setting otherwise. A report address from the options replaces the one in the
            // settings.
            boot = Boot(context, options, language, window is null ? null : options.Bench is null ? settings.TargetFrameRate : 0, host, options.ReportUrl ?? settings.ReportUrl,
                settings.AdSdk, out var bootFailure);
            if (boot is null)
            {
                // Shown before the context is given up, because the failure screen still draws
                // through it. `Abandon` takes the place of `Shutdown` so that nothing from the
                // failed start is written back.
                var refused = RefuseStart(context, window, options, bootFailure!, signals);
                context.Abandon();
                return refused;
            }
            context.Loop.AddSystem(FramePhase.AfterLateUpdate, meter);
            // With --autoplay and the play benchmark together, just one pilot is attached, the
            // reporting one. The benchmark's own pilot is not kept in `pilot`, so it prints no
            // summary.
            if (options.Autoplay)
                pilot = AutoplayPilot.Attach(context, new AutoplayReport(Console.Out.WriteLine));
            else if (options.Bench == "play")
                AutoplayPilot.Attach(context);
            if (options.VisitAd is > 0 and var number)
                AdPointVisit.Attach(context, number);
            if (!string.IsNullOrEmpty(options.OpenForm))
                FormVisit.Attach(context, options.OpenForm);
        }

        int code;
        if (window is null)
            code = RunHeadless(context, options);
        else if (options.Bench == "render")
            code = RenderBench.Run(context, window);
        else if (options.Bench == "ui")
            code = UiPaintBench.Run(context, window);
        else if (options.Bench == "play")
            code = PlayBench.Run(context, window, options.Seconds ?? PlayBench.DefaultSeconds);
        else
            code = RunWindow(context, window, options);
        // A failure the guard caught while frames ran, as opposed to one thrown by `Boot`. It
        // replaces the loop's exit code; if play had already been reached, the normal shutdown
        // still follows.
        if (boot?.Guard.Failure is { } failure)
        {
            code = RefuseStart(context, window, options, failure, signals);
            // Records read at a start that went wrong may be incomplete: they are not written back.
            if (!boot.Guard.PlayReached)
            {
                context.Abandon();
                return code;
            }
        }
        pilot?.Report?.WriteSummary(context);
        context.Shutdown();
        return code;
    }

    /// <summary>Without --demo, --map or a window benchmark other than play the run is the game.</summary>
    public static bool IsPlaying(DesktopOptions options) => !options.Demo && options.Map is null && options.Bench is null or "play";

    // The game's boot scene: the procedure chain takes it from the loading view into the stored map.
    private static GameBoot? Boot(EngineContext context, DesktopOptions options, LanguageChoice language, int? frameRate, DesktopHost host, string reportUrl,
        AdSdkSettings adSdk, out StartupFailure? failure)
    {
        failure = null;
        if (reportUrl.Length > 0)
            context.Log.Info($"reports go to {reportUrl}");
        // Only `BootConfigException` becomes a refused start; other exceptions leave the method
        // and end the run.
        try
        {
            var boot = GameBoot.Build(context, new BootOptions
            {
                IsOverSea = options.IsOverSea,
                Language = language.Language,
                FrameRate = frameRate,
                Host = host,
                ReportUrl = reportUrl,
                AdSdk = adSdk,
            });
            // These exist only once the boot is built, while the build itself needs the host, so
            // the link back is made here.
            host.Messages = boot.HostMessages;
            return boot;
        }
        catch (BootConfigException e)
        {
            failure = StartupFailure.FromException(e);
            context.Log.Fatal(failure.Summary);
            return null;
        }
    }

    /// <summary>
    /// Says why the game cannot start: on standard error, and in the window on a screen of its own until the
    /// player closes it or a signal asks the process to end (a screenshot run keeps it up for the rest of
    /// --seconds and captures it).
    /// </summary>
    private static int RefuseStart(EngineContext context, RaylibPlatform? window, DesktopOptions options, StartupFailure failure, ShutdownSignals signals)
    {
        foreach (var line in failure.Describe(context.Assets.RootDirectory))
            Console.Error.WriteLine(line);
        if (window is null)
            return ExitBrokenData;
        var limit = options.Seconds ?? (options.Screenshot is not null ? DefaultScreenshotSeconds : (double?)null);
        // What is left of the time limit, but at least half a second: with --seconds 8, a failure
        // at 6.2 s leaves 1.8 s and one at 7.9 s leaves 0.5 s. Null sets no limit.
        double? remaining = limit is { } l ? Math.Max(0.5, l - context.Time.UnscaledTime) : null;
        var screen = new StartupFailureScreen(failure, context.Assets.RootDirectory);
        var captured = window.ShowAlone(context, screen, remaining, options.Screenshot, () => signals.Requested);
        if (options.Screenshot is { } file)
        {
            if (captured == true)
                context.Log.Info($"screenshot of the start failure written to '{file}'");
            else
                Console.Error.WriteLine($"could not write the screenshot '{file}'");
        }
        return ExitBrokenData;
    }

    private static bool StartFresh(DataDirectories dirs, Logger log)
    {
        // A null `moved` without an error means there was nothing to move, which counts as
        // success. Returning false stops the run before the old save can be opened as if it were
        // new.
        var moved = SaveFiles.MoveAside(dirs.SaveDatabase, DateTime.Now, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            log.Error(error);
            return false;
        }
        log.Info(moved is null ? "--new-game: there was no save yet" : $"--new-game: the old save was moved to '{moved}'");
        return true;
    }

    /// <summary>
    /// The stored fullscreen setting applies only to a plain run: with --screenshot and no
    /// --fullscreen, the window opens at 1280×720 even if the setting is on.
    /// </summary>
    private static RaylibPlatformOptions WindowOptions(DesktopOptions options, DesktopSettings settings, DataDirectories dirs) => new()
    {
        Width = options.Windowed?.Width ?? 1280,
        Height = options.Windowed?.Height ?? 720,
        Fullscreen = options.Fullscreen || (settings.Fullscreen && options.Windowed is null && options.Screenshot is null && options.Bench is null),
        Msaa = settings.Msaa,
        // A benchmark measures what the machine can do, not the pacing.
        TargetFrameRate = options.Bench is null ? settings.TargetFrameRate : 0,
        PauseOnFocusLoss = settings.PauseOnFocusLoss,
        ShowFps = settings.ShowFps,
        ScreenshotDirectory = dirs.Screenshots,
        RendererFile = Path.Combine(dirs.Data, "gl-renderer.txt"),
    };

    private static int RunHeadless(EngineContext context, DesktopOptions options)
    {
        if (options.DemoName == DesktopOptions.UiDemo)
            UiGallery.Build(context);
        else if (options.DemoName == DesktopOptions.StaffDemo)
            StaffLineup.Build(context);
        else if (options.Demo && options.Map is null)
            DemoScene.Build(context);
        var seconds = options.Seconds ?? 10.0;
        // The length is counted in frames, rounded up, so it does not depend on the machine's
        // speed: 0.05 s at a step of 0.02 s is 2.5, so 3 frames. The cast holds because this
        // method runs only without a window.
        var frames = (long)Math.Ceiling(seconds / ((HeadlessPlatform)context.Platform).FrameStep);
        context.Loop.Run(() => context.Time.FrameCount >= frames);
        context.Log.Info($"ran {context.Time.FrameCount} frames ({context.Time.Time:F1} s of game time)");
        return ExitOk;
    }

    private static int RunWindow(EngineContext context, RaylibPlatform window, DesktopOptions options)
    {
        if (options.DemoName == DesktopOptions.UiDemo)
        {
            UiGallery.Build(context);
        }
        else if (options.DemoName == DesktopOptions.StaffDemo)
        {
            StaffLineup.Build(context);
        }
        else if (options.Demo && options.Map is null)
        {
            DemoScene.Build(context);
            window.AddPainter(new DemoHud());
        }

        var seconds = options.Seconds ?? (options.Screenshot is not null ? DefaultScreenshotSeconds : (double?)null);
        if (seconds is { } limit)
            context.Loop.Run(() => context.Time.UnscaledTime >= limit);
        else
            context.Loop.Run();
        // If the player quits before the capture, the promised picture is missing, so a screenshot
        // run then reports failure.
        if (options.Screenshot is not { } file || context.QuitRequested)
        {
            context.Log.Info($"ran {context.Time.FrameCount} frames ({context.Time.UnscaledTime:F1} s)");
            return options.Screenshot is null ? ExitOk : ExitFailure;
        }
        window.RequestCapture(file);
        // The loop runs on after the request because the result arrives while frames are
        // processed. If it stops with the result still null, that counts as a failed capture
        // below.
        context.Loop.Run(() => window.CaptureResult is not null);
        if (window.CaptureResult == true)
        {
            context.Log.Info($"screenshot written to '{file}' after {context.Time.FrameCount} frames");
            return ExitOk;
        }
        Console.Error.WriteLine($"could not write the screenshot '{file}'");
        return ExitFailure;
    }
}
