using System.Text.RegularExpressions;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Staff;

/// <summary>Hiring staff in a running resort, and role tables with changed rows.</summary>
internal static class Staff
{
    /// <summary>Unlocks the worker content <paramref name="contentId"/> and waits until the game has shown that worker.</summary>
    public static EntityWorker Hire(this Resort resort, int contentId)
    {
        BuildingSaveUtil.GetBuildingSave().Unlock(contentId, false);
        EntityWorker? worker = null;
        resort.RunUntil(() => (worker = EntityUtils.GetWorkerEntity(contentId)) is not null, 2f);
        Assert.NotNull(worker);
        return worker!;
    }

    /// <summary>The role table with the row <paramref name="rowId"/>'s <paramref name="field"/> set to <paramref name="value"/>.</summary>
    public static IReadOnlyDictionary<string, string> Roles(params (int RowId, string Field, int Value)[] changes)
    {
        var roles = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Configs", "RoleConfigData.json"));
        foreach (var (rowId, field, value) in changes)
        {
            var changed = Regex.Replace(roles, $@"(""id"": {rowId}, [^}}]*""{field}"": )\d+", "${1}" + value);
            Assert.NotEqual(roles, changed);
            roles = changed;
        }
        return new Dictionary<string, string> { ["Configs/RoleConfigData"] = roles };
    }

    /// <summary>The area a room belongs to.</summary>
    public static int AreaOf(this Resort resort, Room room) => resort.Build._roomDict.First(kv => kv.Value.Contains(room)).Key;
}
