/*
 * Checks the way from boot to play: the order of the procedures, how long the loading view is held
 * and what the stored map id selects. In the first two tests a Watch callback looks at the game
 * after each frame and keeps what the end state no longer shows, such as the order of loads or the
 * bar's value just before a procedure changed. The last test stores a BasicParaSaveData record
 * before boot and compares the scene, tables and building record that follow from it.
 */
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Content.Forms;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis.Procedure;

namespace PalmHarbour.Game.Tests.Shell;

[Collection(FrameworkCollection.Name)]
public sealed class ProcedureChainTests
{
    [Fact]
    public void A_new_player_goes_from_the_loading_view_through_every_table_then_every_record_to_play_on_map_2()
    {
        using var game = new GameScenario();
        var seen = new List<string>();
        bool recordsBeforeTables = false;
        void Watch()
        {
            // A name is added only when it differs from the last, so a procedure that runs for
            // many frames is listed once. Going back to an earlier one would add another entry and
            // fail the comparison.
            if (game.CurrentProcedure is { } p && (seen.Count == 0 || seen[^1] != p.GetType().Name))
                seen.Add(p.GetType().Name);
            var save = MyGameEntry.Save;
            // One bad frame is enough to set this for good, since a later frame with the tables in
            // can't clear it.
            recordsBeforeTables |= (save.IsLoading || save.IsLoaded) && !MyGameEntry.ConfigData.IsLoadDone();
        }

        Assert.True(game.Boot.Camera.IsAlive);
        game.RunUntil(() => game.CurrentProcedure is ProcedureGame, 5f, Watch);

        Assert.Equal([nameof(ProcedureLaunch), nameof(ProcedurePreload), nameof(ProcedureChangeScene), nameof(ProcedureGame)], seen);
        Assert.False(recordsBeforeTables, "a record was loading before every table was in");
        Assert.Equal(2, Global.MapId);
        Assert.True(MyGameEntry.Scene.SceneIsLoaded(MapScenes.Map2));
        Assert.Null(MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading));
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI) is not null, 0.5f);
        Assert.False(game.Boot.Camera.IsAlive);
        Assert.NotNull(game.Game.HallRoom);
    }

    [Fact]
    public void The_loading_view_stays_until_each_half_of_the_bar_has_played_and_been_held_however_fast_the_loads_are()
    {
        using var game = new GameScenario();
        // Times are in seconds of frame time, and -1 means not seen yet. That lets recordsIn keep
        // the first frame on which the records were in.
        float shown = -1f, ended = -1f, closed = -1f, recordsIn = -1f;
        float barAtEnd = -1f, barAtClose = -1f, barBefore = 0f;
        ProcedureBase? last = null;
        LoadingUI? view = null;
        void Watch()
        {
            var now = game.Now;
            var current = game.CurrentProcedure;
            // The lookup stops once the view is found, and the reference is kept after the view
            // closes so that StopAfter can still be read at the end.
            view ??= MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading) as LoadingUI;
            if (recordsIn < 0f && MyGameEntry.Save.IsLoaded)
                recordsIn = now;
            if (current != last)
            {
                switch (current)
                {
                    case ProcedurePreload:
                        shown = now;
                        break;
                    case ProcedureChangeScene:
                        ended = now;
                        // barBefore is refreshed only at the end of Watch, so here it still holds
                        // the previous frame's value: 0.5 on this change and 1 on the change to
                        // ProcedureGame.
                        barAtEnd = barBefore;
                        break;
                    case ProcedureGame:
                        closed = now;
                        barAtClose = barBefore;
                        break;
                }
                last = current;
            }
            // What the player saw at the end of this frame; a procedure acting next frame decides on it.
            barBefore = view?._progressor?.DisplayValue ?? 0f;
        }

        game.RunUntil(() => game.CurrentProcedure is ProcedureGame, 5f, Watch);

        var hold = view!.StopAfter;
        Assert.Equal(LoadingViewFactory.BarAnimationSeconds + LoadingUI.HoldSeconds, hold, 3);
        // The records were in well before the first half of the bar had played: the bar held the view.
        Assert.True(recordsIn - shown < hold - 0.2f, $"records in {recordsIn - shown:F3} s after the view showed");
        // Times are sampled once a frame, so a gap may measure up to one frame (1/60 s) short of
        // the hold.
        Assert.True(ended - shown >= hold - GameScenario.Frame, $"the bar ran to full {ended - shown:F3} s after the view showed");
        Assert.True(closed - ended >= hold - GameScenario.Frame, $"the view closed {closed - ended:F3} s after the bar was sent to full");
        Assert.Equal(0.5f, barAtEnd);
        Assert.Equal(1f, barAtClose);
    }

    /// <summary>
    /// Of the ids tried, 1 alone leads to map 1. Both 0 and -3 end on map 2, just as 2 does.
    /// </summary>
    [Theory]
    [InlineData(2, MapScenes.Map2, 2, typeof(ContentConfigData2), typeof(HotelLevelConfigData2), typeof(Building2SaveData))]
    [InlineData(0, MapScenes.Map2, 2, typeof(ContentConfigData2), typeof(HotelLevelConfigData2), typeof(Building2SaveData))]
    [InlineData(-3, MapScenes.Map2, 2, typeof(ContentConfigData2), typeof(HotelLevelConfigData2), typeof(Building2SaveData))]
    [InlineData(1, MapScenes.Map1, 1, typeof(ContentConfigData), typeof(HotelLevelConfigData), typeof(BuildingSaveData))]
    public void The_stored_map_chooses_the_scene_its_tables_and_its_building_record(int stored, string scene, int mapId,
        Type contentTable, Type levelTable, Type buildingRecord)
    {
        // Doubled braces stand for single ones in an interpolated string, so stored = -3 gives
        // {"_curMapId": -3}. The key is the record's class name.
        using var game = new GameScenario(new Dictionary<string, string> { [nameof(BasicParaSaveData)] = $"{{\"_curMapId\": {stored}}}" });

        game.UntilPlaying();

        Assert.Equal(mapId, Global.MapId);
        Assert.True(MyGameEntry.Scene.SceneIsLoaded(scene));
        Assert.Equal(scene, SceneUtil.GetSceneName());
        Assert.IsType(contentTable, ContentConfigUtil.GetConfig(Global.MapId));
        Assert.IsType(levelTable, HotelLevelConfigUtil.GetConfig(Global.MapId));
        Assert.IsType(buildingRecord, BuildingSaveUtil.GetBuildingSave());
        Assert.Equal(1, game.System<GameSystem>().GetCurHotelConfig().level);
    }
}
