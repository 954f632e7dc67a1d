using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Data;

/// <summary>Map level from experience.</summary>
public static partial class HotelLevelConfigUtil
{
    /// <summary>The hotel-level table of a map: map 2 has its own, every other map id uses the first.</summary>
    public static IHotelLevelConfig GetConfig(int mapId) => mapId == 2
        ? MyGameEntry.ConfigData.GetConfigData<HotelLevelConfigData2>()
        : MyGameEntry.ConfigData.GetConfigData<HotelLevelConfigData>();

    public static int GetMapLevel(int mapId, int mapExp, out float ratio) => GetMapLevel(GetConfig(mapId), mapExp, out ratio);

    /// <summary>
    /// Walks the levels from the first, paying each level's <c>needExp</c> out of <paramref name="mapExp"/>
    /// until it does not reach the next; the last level takes whatever is left. <paramref name="ratio"/> is
    /// the progress towards the next level (it can pass 1 at the last level).
    /// </summary>
    public static int GetMapLevel(IHotelLevelConfig config, int mapExp, out float ratio)
    {
        var rows = config.Configs;
        if (rows.Count == 0)
        {
            ratio = 0f;
            return 1;
        }
        int i = 0;
        for (; i < rows.Count - 1; i++)
        {
            if (mapExp < rows[i].needExp)
                break;
            mapExp -= rows[i].needExp;
        }
        var row = rows[i];
        ratio = row.needExp > 0 ? (float)mapExp / row.needExp : 0f;
        return row.level;
    }
}
