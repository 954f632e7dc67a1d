/*
 * Boots the game from the benchmarks' stored records and checks, through the content tables and
 * both maps' building saves, that it starts on map 1 with nothing left locked.
 */
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Tests.Shell;

/// <summary>The benchmarks' stored late-game save must stay what they take it for.</summary>
public class BenchSaveTests
{
    [Fact]
    public void The_late_game_save_opens_map_1_with_every_area_of_both_maps_open()
    {
        var records = RecordFile.Read(Path.Combine(AppContext.BaseDirectory, "bench", "late-game-save.json"))
            .ToDictionary(r => r.Key, r => r.Value);
        using var game = new GameScenario(records);

        game.UntilPlaying();

        // The scenario resets the map id to 0 when it is built, so the 1 here was set during
        // start-up.
        Assert.Equal(1, Global.MapId);
        foreach (var map in new[] { 1, 2 })
        {
            // Each map keeps its own record class; the cast gives both branches the interface as
            // their common type.
            var save = map == 1 ? (IBuildingSave)MyGameEntry.Save.GetSaveData<BuildingSaveData>() : MyGameEntry.Save.GetSaveData<Building2SaveData>();
            var locked = ContentConfigUtil.GetConfig(map).Configs.Where(row => !save.IsUnlock(row.id)).Select(row => row.id).ToList();
            Assert.True(locked.Count == 0, $"map {map}: still locked {string.Join(", ", locked)}");
            Assert.NotEmpty(save.UnLockWorkerId);
        }
    }
}
