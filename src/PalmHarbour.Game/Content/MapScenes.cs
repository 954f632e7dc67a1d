using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Content;

/// <summary>
/// Registers the scene builders of both maps: loading "GameScene2xg" (map 2, where new players start) or
/// "GameScene" (map 1) reads "Scenes/&lt;name&gt;", checks it and builds it. A map with problems fails its
/// scene load with every problem in the log, and nothing of it is built.
/// </summary>
public static class MapScenes
{
    public const string Map2 = "GameScene2xg";
    public const string Map1 = "GameScene";

    public static void Register(EngineContext context, MapLoader? loader = null)
    {
        loader ??= MapLoader.CreateDefault();
        foreach (var name in (ReadOnlySpan<string>)[Map2, Map1])
        {
            var scene = name;
            context.Scenes.Register(scene, _ => new MapBuilder(context, loader).Build(loader.Load(context, scene)));
        }
    }
}
