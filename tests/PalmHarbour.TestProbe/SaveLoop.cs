using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using PalmHarbour.TestProbe.Records;
using Trellis.Runtime;

namespace PalmHarbour.TestProbe;

/// <summary>
/// "save-loop DB": the framework's save records on the save database, changed and written without pause
/// (every frame some record changes; auto-save, the background and focus loss all write) until the
/// process is killed. Prints "ready" once the records are loaded.
/// </summary>
internal static class SaveLoop
{
    private const float Frame = 1f / 60f;

    public static int Run(string databasePath)
    {
        var log = new Logger();
        log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        using var storage = SqliteStorage.Open(databasePath, log);
        var platform = new HeadlessPlatform();
        using var context = new EngineContext(platform, new EngineOptions { Log = log, Records = storage.Records, Preferences = storage.Preferences, Seed = Environment.ProcessId });
        context.Scenes.CreateScene("Boot");
        SaveComponent save;
        using (context.Loop.Behaviours.BeginBatch())
        {
            var framework = context.CreateObject("Trellis");
            framework.AddComponent<BaseComponent>();
            save = framework.AddComponent<SaveComponent>();
            save.SearchNamespaces = ["PalmHarbour.TestProbe.Records"];
        }
        context.Loop.Step(Frame);
        save.LoadSave();
        while (!save.IsLoaded)
            context.Loop.Step(Frame);
        Console.WriteLine("ready");
        Console.Out.Flush();

        var random = new Random(Environment.ProcessId);
        var counter = save.GetSaveData<CounterSaveData>();
        var wallet = save.GetSaveData<WalletSaveData>();
        var stopAt = DateTime.UtcNow.AddSeconds(60);
        for (long frame = 0; DateTime.UtcNow < stopAt; frame++)
        {
            // Bursts of changes with quiet seconds between them, so the auto-save writes too.
            if (frame % 90 < 20)
                counter.Bump(random);
            wallet.Earn(random.Next(1, 10));
            switch (frame % 12)
            {
                case 3:
                    platform.Raise(new PlatformEvent(PlatformEventKind.Pause, true));
                    break;
                case 4:
                    platform.Raise(new PlatformEvent(PlatformEventKind.Pause, false));
                    break;
                case 9:
                    platform.Raise(new PlatformEvent(PlatformEventKind.Focus, false));
                    break;
                case 10:
                    platform.Raise(new PlatformEvent(PlatformEventKind.Focus, true));
                    break;
            }
            context.Loop.Step(Frame);
        }
        return 0;
    }
}
