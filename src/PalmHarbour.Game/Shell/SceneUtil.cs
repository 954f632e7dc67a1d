using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Shell;

/// <summary>Which game scene belongs to the current map.</summary>
public static class SceneUtil
{
    /// <summary>"GameScene2xg" for map 2 (the beach resort), "GameScene" for every other map id.</summary>
    public static string GetSceneName() => GetSceneName(Global.MapId);

    public static string GetSceneName(int mapId) => mapId == 2 ? MapScenes.Map2 : MapScenes.Map1;
}
