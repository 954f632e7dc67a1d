/*
 * Runs a scene load against a temporary asset folder to show that a map with problems leaves
 * nothing behind in the engine. A broken map file is written first, then the scenes are
 * registered, the load is started and the loop is stepped until it has failed. The problems must
 * reach the log as errors, and a second load covers a map whose file does not exist.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Content;

namespace PalmHarbour.Game.Tests.Content;

public class MapNotBuiltTests
{
    [Fact]
    public void A_broken_map_fails_its_scene_load_and_builds_nothing()
    {
        var root = Directory.CreateTempSubdirectory("ph-map-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "Scenes"));
            var broken = FixtureMap.With(map =>
            {
                // The scene name has to match the file it is written to, otherwise a name mismatch
                // would join the two intended faults.
                map["scene"] = MapScenes.Map2;
                map.Counter()["kind"] = "Sofa";
                map.Hall().Remove("queue");
            });
            File.WriteAllText(Path.Combine(root.FullName, "Scenes", MapScenes.Map2 + ".json"), broken);
            var log = new MemoryLogSink();
            var logger = new Logger();
            logger.AddSink(log);
            using var context = new Engine.Core.EngineContext(new Engine.Platform.HeadlessPlatform(),
                new Engine.Core.EngineOptions { AssetRoot = root.FullName, Log = logger });
            MapScenes.Register(context);

            var op = context.Scenes.LoadAsync(MapScenes.Map2);
            // The load moves on only as the loop steps, and four frames must be enough for it to
            // finish.
            for (int i = 0; i < 4; i++)
                context.Loop.Step(1f / 60f);

            Assert.True(op.IsDone);
            Assert.False(op.Succeeded);
            Assert.Null(context.Scenes.GetScene(MapScenes.Map2));
            Assert.Null(context.Navigation);
            Assert.Empty(context.Scenes.AllRootObjects());
            var errors = string.Join("\n", log.Lines.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
            Assert.Contains("GameScene2xg.json: $.rooms[0].facilities[0].kind: unknown facility kind 'Sofa'", errors);
            Assert.Contains("GameScene2xg.json: $.rooms[0].queue: missing required child 'queue'", errors);

            // Only the Map2 file was written to this folder, so loading Map1 takes the path for a
            // missing file.
            var missing = context.Scenes.LoadAsync(MapScenes.Map1);
            context.Loop.Step(1f / 60f);
            context.Loop.Step(1f / 60f);
            Assert.False(missing.Succeeded);
            Assert.True(log.Contains("GameScene.json: $: the map file 'Scenes/GameScene.json' is not in the asset folder", LogLevel.Error));
        }
        finally
        {
            // The context is declared inside the try block, so it is disposed before the folder is
            // deleted.
            root.Delete(recursive: true);
        }
    }
}
