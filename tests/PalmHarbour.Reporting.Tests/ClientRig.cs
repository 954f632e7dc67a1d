using System.Diagnostics;
using PalmHarbour.Desktop.Host;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Services.Reporting;

namespace PalmHarbour.Reporting.Tests;

/// <summary>
/// A headless engine with the desktop host and the reporting client pointed at a server, stepped frame by
/// frame; each step's time on the frame thread is kept.
/// </summary>
internal sealed class ClientRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public ClientRig(string reportUrl, IReportTransport? transport = null, IPreferences? preferences = null)
    {
        var log = new Logger { MinimumLevel = LogLevel.Debug };
        log.AddSink(Log);
        Preferences = preferences ?? new MemoryPreferences();
        Context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Log = log, Preferences = Preferences, Seed = 3, CatchBehaviourExceptions = false });
        Context.Scenes.SetActiveScene(Context.Scenes.CreateScene("Boot"));
        Host = new DesktopHost(Preferences, log)
        {
            ShowBreakNotice = () =>
            {
                BreakNotices++;
                BreakNoticeThreads.Add(Environment.CurrentManagedThreadId);
            },
        };
        Messages = new HostMessageDispatcher(log);
        Context.Loop.AddSystem(FramePhase.AsyncOperations, Messages);
        var services = Context.CreateObject("Trellis").AddComponent<HostServices>();
        services.Host = Host;
        services.ReportUrl = reportUrl;
        services.Transport = transport;
        services.Messages = Messages;
        Network = NetworkManager.GetInstance(Context);
    }

    public EngineContext Context { get; }
    public MemoryLogSink Log { get; } = new();
    public IPreferences Preferences { get; }
    public DesktopHost Host { get; }
    public HostMessageDispatcher Messages { get; }
    public NetworkManager Network { get; }
    public int BreakNotices { get; private set; }

    /// <summary>The threads the break reminder was shown on (the frame thread is the test's).</summary>
    public List<int> BreakNoticeThreads { get; } = [];

    /// <summary>The longest single step so far, in milliseconds of wall time.</summary>
    public double MaxStepMs { get; private set; }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            var started = Stopwatch.GetTimestamp();
            Context.Loop.Step(dt);
            MaxStepMs = Math.Max(MaxStepMs, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    /// <summary>Plays seconds of game time.</summary>
    public void Play(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>
    /// Steps frames of no game time, a few ms of real time apart, until the condition holds (answers arrive
    /// while the game clock stands); fails after the real-time limit.
    /// </summary>
    public void StepUntil(Func<bool> condition, double realSeconds = 10, string? what = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < realSeconds, $"not within {realSeconds} s: {what ?? "condition"}");
            Step(dt: 0f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Keeps stepping frames of no game time for a while of real time (to show something does not happen).</summary>
    public void StepFor(double realSeconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < realSeconds)
        {
            Step(dt: 0f);
            Thread.Sleep(2);
        }
    }

    public int Lines(string fragment, LogLevel? level = null) =>
        Log.Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal) && (level is null || l.Level == level));

    public void Dispose()
    {
        Context.Shutdown();
        NativeBridgeManager.Unbind();
    }
}
