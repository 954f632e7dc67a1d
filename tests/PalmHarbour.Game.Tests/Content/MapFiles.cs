using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>The real map files next to the test binaries, and a headless engine that reads them.</summary>
internal static class MapFiles
{
    public static string AssetRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Read(string scene) => File.ReadAllText(Path.Combine(AssetRoot, "Scenes", scene + ".json"));

    public static EngineContext Engine(MemoryLogSink? log = null)
    {
        var logger = new Logger();
        if (log is not null)
            logger.AddSink(log);
        var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { AssetRoot = AssetRoot, Seed = 7, Log = logger });
        return context;
    }
}
