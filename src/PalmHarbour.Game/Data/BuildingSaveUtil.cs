using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Data;

/// <summary>Finds a map's building record: map 2 has its own, every other map id uses the first.</summary>
public static class BuildingSaveUtil
{
    /// <summary>The record of the map being played (<see cref="Global.MapId"/>).</summary>
    public static IBuildingSave GetBuildingSave() => GetBuildingSave(Global.MapId);

    public static IBuildingSave GetBuildingSave(int mapId) => mapId == 2
        ? MyGameEntry.Save.GetSaveData<Building2SaveData>()
        : MyGameEntry.Save.GetSaveData<BuildingSaveData>();
}
