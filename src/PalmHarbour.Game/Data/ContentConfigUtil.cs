using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Data;

/// <summary>
/// Walks over a map's content table. Every content belongs to the nearest Area row at or above it and to
/// the nearest Room row at or above it; the levels of one facility or one worker role are consecutive rows.
/// Walks stop at the first row that breaks their rule.
/// </summary>
public static partial class ContentConfigUtil
{
    /// <summary>The content table of a map: map 2 has its own, every other map id uses the first.</summary>
    public static IContentConfig GetConfig(int mapId) => mapId == 2
        ? MyGameEntry.ConfigData.GetConfigData<ContentConfigData2>()
        : MyGameEntry.ConfigData.GetConfigData<ContentConfigData>();

    public static int GetAreaID(int mapId, int id) => GetAreaID(GetConfig(mapId), id);

    public static int GetRoomID(int mapId, int id) => GetRoomID(GetConfig(mapId), id);

    public static List<int> GetAllWorkerId(int mapId, int id) => GetAllWorkerId(GetConfig(mapId), id);

    public static List<int> GetLowLevelWorkerIds(int mapId, int id) => GetLowLevelWorkerIds(GetConfig(mapId), id);

    public static List<int> GetLowLevelLvUpItemIds(int mapId, int id) => GetLowLevelLvUpItemIds(GetConfig(mapId), id);

    /// <summary>The nearest Area row at or above the row of <paramref name="id"/>; 0 if there is none.</summary>
    public static int GetAreaID(IContentConfig config, int id) => NearestAbove(config, id, EnumContentType.Area);

    /// <summary>The nearest Room row at or above the row of <paramref name="id"/>; 0 if there is none.</summary>
    public static int GetRoomID(IContentConfig config, int id) => NearestAbove(config, id, EnumContentType.Room);

    /// <summary>The whole run of Worker rows of the same role chain that holds <paramref name="id"/>, top to bottom.</summary>
    public static List<int> GetAllWorkerId(IContentConfig config, int id)
    {
        var rows = config.Configs;
        int index = IndexOf(config, id);
        var chain = rows[index].customField;
        int top = index;
        while (top > 0 && IsWorkerOf(rows[top - 1], chain))
            top--;
        var ids = new List<int>();
        for (int i = top; i < rows.Count && IsWorkerOf(rows[i], chain); i++)
            ids.Add(rows[i].id);
        return ids;
    }

    /// <summary>The Worker rows of the same chain directly above <paramref name="id"/>, nearest first.</summary>
    public static List<int> GetLowLevelWorkerIds(IContentConfig config, int id)
    {
        var rows = config.Configs;
        int index = IndexOf(config, id);
        var chain = rows[index].customField;
        var ids = new List<int>();
        for (int i = index - 1; i >= 0 && IsWorkerOf(rows[i], chain); i--)
            ids.Add(rows[i].id);
        return ids;
    }

    /// <summary>
    /// The lower levels of a facility: empty for a level-1 row; otherwise the LvUpItem rows directly above,
    /// nearest first, stopping after a level-1 row or before a row of level 0 or less.
    /// </summary>
    public static List<int> GetLowLevelLvUpItemIds(IContentConfig config, int id)
    {
        var rows = config.Configs;
        int index = IndexOf(config, id);
        var ids = new List<int>();
        if (rows[index].level == 1)
            return ids;
        for (int i = index - 1; i >= 0; i--)
        {
            var row = rows[i];
            if (row.ContentType != EnumContentType.LvUpItem || row.level <= 0)
                break;
            ids.Add(row.id);
            if (row.level == 1)
                break;
        }
        return ids;
    }

    private static int NearestAbove(IContentConfig config, int id, EnumContentType type)
    {
        var rows = config.Configs;
        for (int i = IndexOf(config, id); i >= 0; i--)
        {
            if (rows[i].ContentType == type)
                return rows[i].id;
        }
        return 0;
    }

    private static bool IsWorkerOf(ContentConfig row, string chain) =>
        row.ContentType == EnumContentType.Worker && row.customField == chain;

    private static int IndexOf(IContentConfig config, int id)
    {
        var rows = config.Configs;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].id == id)
                return i;
        }
        throw new KeyNotFoundException($"content {id} is not in the content table");
    }
}
