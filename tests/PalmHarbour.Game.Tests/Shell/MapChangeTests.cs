/*
 * Checks what ProcedureGame.ChangeScene does at once, what it leaves to later frames and what the
 * next map gets. Each test starts on map 2, calls ChangeScene(1) and steps through
 * ProcedureChangeScene back to ProcedureGame. A test has to see ProcedureChangeScene before it
 * calls UntilPlaying again, because the old ProcedureGame may still be current after the call and
 * the wait would then end without a step. ProbeSystem catches the state in the middle of
 * ChangeScene, which can't be read once the call has returned.
 */
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Shell;

[Collection(FrameworkCollection.Name)]
public sealed class MapChangeTests
{
    [Fact]
    public void Changing_the_map_clears_the_old_one_in_order_and_stores_the_new_map_before_the_loading_view_opens()
    {
        using var game = new GameScenario().UntilPlaying();
        game.RunUntil(() => game.Shown(EnumEntity.Customer) == 1, 1f);
        // Adding the component is enough to register it, so it gets OnEnd together with the game's
        // own systems.
        var probe = game.Context.CreateObject("Probe").AddComponent<ProbeSystem>();
        Assert.Same(probe, SystemManager.GetSystem<ProbeSystem>());
        var basic = game.Record<BasicParaSaveData>();

        // No frame runs between this call and the next Step, so the checks in between see only
        // what ChangeScene finished before returning. The old scene is merely unloading at that
        // point, not yet gone.
        game.Game.ChangeScene(1);

        // When the systems were ended, the entities were already hidden and the map not yet changed.
        Assert.Equal("shown 0, map 2, unloading False, loading view False", probe.AtEnd);
        Assert.Equal(0, SystemManager.SystemCount);
        Assert.Null(SystemManager.GetSystem<GameSystem>());
        Assert.True(MyGameEntry.Scene.SceneIsUnloading(MapScenes.Map2));
        Assert.Empty(EntityUtils.Workers);
        Assert.Empty(EntityUtils.waitingFoodCustomer);
        Assert.Empty(BuildSystem.GarbageCans);
        Assert.Equal(1, Global.MapId);
        Assert.Equal(1, basic.GetCurMapId());
        Assert.NotNull(MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading));

        game.Step();
        Assert.IsType<ProcedureChangeScene>(game.CurrentProcedure);
        game.UntilPlaying();
        Assert.True(MyGameEntry.Scene.SceneIsLoaded(MapScenes.Map1));
        Assert.False(MyGameEntry.Scene.SceneIsLoaded(MapScenes.Map2));
        // The record in memory already held map 1 right after the call. The stored JSON is read
        // only after 1.5 s of frames, which leaves time for a delayed write.
        game.RunFor(1.5f);
        Assert.Contains("\"_curMapId\":1", MyGameEntry.Engine.Records.Get(nameof(BasicParaSaveData)));
    }

    [Fact]
    public void The_new_maps_systems_are_initialised_and_started_again()
    {
        using var game = new GameScenario().UntilPlaying();
        game.Step();
        var oldGame = game.System<GameSystem>();
        var oldBuild = game.System<BuildSystem>();

        game.Game.ChangeScene(1);
        game.RunUntil(() => game.CurrentProcedure is ProcedureChangeScene, 0.5f);
        game.UntilPlaying();
        game.Step();

        var newGame = game.System<GameSystem>();
        var newBuild = game.System<BuildSystem>();
        Assert.NotSame(oldGame, newGame);
        Assert.NotSame(oldBuild, newBuild);
        Assert.Equal(6, SystemManager.SystemCount);
        // The build system belongs to the map's own scene, so the scene name proves that this
        // instance came with map 1.
        Assert.Equal(MapScenes.Map1, newBuild.GameObject.Scene!.Name);
        Assert.NotEmpty(newGame.UnlockIconDict);                // OnStart
        Assert.Equal(1, newGame.GetCurHotelConfig().level);     // OnInit, from the first map's table
        Assert.NotEmpty(newBuild.AllRooms);                     // OnStart indexes the rooms
        Assert.Equal(MapScenes.Map1, game.Game.HallRoom!.GameObject.Scene!.Name);
        Assert.True(newBuild.GameObject.Transform.Parent!.Find(nameof(SystemManager))!.GameObject.GetComponent<SystemManager>()!.IsStart);
    }

    [Fact]
    public void The_boot_camera_goes_with_the_first_scene_load_only()
    {
        using var game = new GameScenario();
        game.RunUntil(() => game.CurrentProcedure is ProcedureChangeScene, 3f);
        game.Step();
        Assert.False(game.Boot.Camera.IsAlive);
        game.UntilPlaying();

        // Another "Camera" in the boot scene is not looked for by a later map change.
        var gameScene = game.Context.Scenes.ActiveScene!;
        // The new object must land in the boot scene, so that scene is made active just while it
        // is created. The game scene is put back before the map change.
        game.Context.Scenes.SetActiveScene(game.Boot.Framework.Scene!);
        var another = game.Context.CreateObject(ProcedureChangeScene.BootCameraName);
        game.Context.Scenes.SetActiveScene(gameScene);
        game.Game.ChangeScene(1);
        game.RunUntil(() => game.CurrentProcedure is ProcedureChangeScene, 0.5f);
        game.UntilPlaying();

        // A map change that searched for the boot camera by name again would have found this
        // object and removed it.
        Assert.True(another.IsAlive);
    }

    [Fact]
    public void Leaving_a_map_before_its_main_screen_has_loaded_keeps_that_screen_off_the_loading_view()
    {
        using var game = new GameScenario().UntilPlaying();
        Assert.Null(MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI)); // still loading

        game.Game.ChangeScene(1);
        // The late screen may arrive at the end of a frame (one frame into its fade-in); the next frame closes it.
        int openFrames = 0, mostOpenFrames = 0;
        float mostAlpha = 0f;
        // Both conditions are needed: ProcedureGame may still be current just after ChangeScene,
        // and only the loaded Map1 shows that the change is over.
        game.RunUntil(() => game.CurrentProcedure is ProcedureGame && MyGameEntry.Scene.SceneIsLoaded(MapScenes.Map1), 3f, () =>
        {
            // During ProcedureChangeScene an open main screen can only be the one requested for
            // the map being left. Outside it the screen may rightly be open, so it is ignored.
            var late = game.CurrentProcedure is ProcedureChangeScene ? MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI) : null;
            // Counts frames in a row and falls back to 0 when the screen is gone, so one frame
            // open, one closed and one open gives a maximum of 1, not 2.
            openFrames = late is null ? 0 : openFrames + 1;
            mostOpenFrames = Math.Max(mostOpenFrames, openFrames);
            mostAlpha = Math.Max(mostAlpha, late?.GameObject.GetComponent<UiView>()?.Group.Alpha ?? 0f);
        });

        Assert.True(mostOpenFrames <= 1, $"the main screen stayed open {mostOpenFrames} frames of the scene change");
        Assert.True(mostAlpha < 0.2f, $"the main screen showed at alpha {mostAlpha} during the scene change");
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI) is not null, 0.5f);
        // A late screen from map 2 that survived the change would make this two.
        Assert.Single(MyGameEntry.UI.GetUIForms(Constant.UI.UIView_MainUI));
    }

    /// <summary>A system that notes what the map change had done when it ended the systems.</summary>
    private sealed class ProbeSystem : BaseSystem
    {
        public string AtEnd { get; private set; } = "";

        public override void OnInit()
        {
        }

        public override void OnStart()
        {
        }

        public override void OnUpdate()
        {
        }

        public override void OnLateUpdate()
        {
        }

        public override void OnFixedUpdate()
        {
        }

        /// <summary>
        /// Runs inside ChangeScene, so each value tells whether its step came before or after the
        /// systems were ended: 0 entities means hiding came first, while map 2 means the id had yet
        /// to change.
        /// </summary>
        public override void OnEnd()
        {
            var shown = MyGameEntry.Entity.GetAllLoadedEntities().Length;
            var unloading = MyGameEntry.Scene.SceneIsUnloading(MapScenes.Map2);
            var loading = MyGameEntry.UI.GetUIForm(Constant.UI.UIView_Loading) is not null;
            AtEnd = $"shown {shown}, map {Global.MapId}, unloading {unloading}, loading view {loading}";
        }
    }
}
