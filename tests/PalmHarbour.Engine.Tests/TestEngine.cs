/*
 * Wires a headless platform, a logger with a memory sink and an engine context with a fixed seed
 * into one disposable object. Time moves only when a test calls Step, and disposing shuts the
 * context down.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;

namespace PalmHarbour.Engine.Tests;

/// <summary>A headless engine with a captured log, for one test.</summary>
internal sealed class TestEngine : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestEngine(string? assetRoot = null, bool catchExceptions = false)
    {
        Platform = new HeadlessPlatform();
        Log = new Logger();
        Log.AddSink(LogLines);
        Context = new EngineContext(Platform, new EngineOptions
        {
            AssetRoot = assetRoot,
            Seed = 1234,
            Log = Log,
            CatchBehaviourExceptions = catchExceptions,
        });
        Context.Scenes.CreateScene("Test");
    }

    public HeadlessPlatform Platform { get; }
    public Logger Log { get; }
    /// <summary>
    /// Initialised before the constructor body runs, which is why the constructor can already add
    /// it as a sink.
    /// </summary>
    public MemoryLogSink LogLines { get; } = new();
    public EngineContext Context { get; }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
            Context.Loop.Step(dt);
    }

    public GameObject Create(string name = "obj") => Context.CreateObject(name);

    /// <summary>Adds a recorder that writes into <paramref name="journal"/> from its very first hook.</summary>
    public Recorder AddRecorder(GameObject go, List<string> journal, string tag)
    {
        // The batch holds back the hooks until it is disposed on return, by which time journal and
        // tag are set.
        using (Context.Loop.Behaviours.BeginBatch())
        {
            var r = go.AddComponent<Recorder>();
            r.Journal = journal;
            r.Tag = tag;
            return r;
        }
    }

    public void Dispose() => Context.Shutdown();
}
