using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Content;

namespace PalmHarbour.Desktop;

/// <summary>
/// Builds one map scene on its own (--map NAME), for looking at a map while the game around it is not
/// there: the scene is loaded as the game would load it, and a map file with problems ends the run with
/// every problem in the log.
/// </summary>
public static class MapPreview
{
    /// <summary>Frames a scene load may take before the preview gives up on it.</summary>
    private const int MaxLoadFrames = 10;

    public static bool Load(EngineContext context, string sceneName)
    {
        MapScenes.Register(context);
        if (sceneName is not (MapScenes.Map2 or MapScenes.Map1))
        {
            Console.Error.WriteLine($"--map: there is no map '{sceneName}'; the maps are {MapScenes.Map2} and {MapScenes.Map1}");
            return false;
        }
        var load = context.Scenes.LoadAsync(sceneName);
        for (int i = 0; i < MaxLoadFrames && !load.IsDone; i++)
            context.Loop.Step(1f / 60f);
        if (!load.Succeeded || load.Scene is null)
        {
            Console.Error.WriteLine($"--map: the map '{sceneName}' could not be built ({load.Error ?? "it did not finish loading"}); its problems are in the log");
            return false;
        }
        context.Scenes.SetActiveScene(load.Scene);
        var rooms = context.Scenes.FindObjectOfType<MapScene>()?.AllRooms().Count() ?? 0;
        context.Log.Info($"map '{sceneName}' built: {rooms} rooms, {context.Navigation?.WalkableCellCount ?? 0} walkable cells");
        return true;
    }
}
