using System.Numerics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Shell;

[Collection(FrameworkCollection.Name)]
public sealed class WorkerCheckTests
{
    /// <summary>
    /// Content ids as the building record stores them: 21 and 22 are levels 1 and 2 of the same
    /// receptionist.
    /// </summary>
    private const int Receptionist1 = 21;
    private const int Receptionist2 = 22;
    private const int Waiter1 = 23;
    private const int Cleaner1 = 25;

    [Fact]
    public void Three_unlocked_workers_are_requested_in_one_pass_and_the_next_pass_waits_until_all_three_are_shown()
    {
        // Past the guide, whose first step holds the camera on the first guest (tours wait for it).
        using var game = new GameScenario(GameScenario.PastTheGuide).UntilPlaying();
        var building = game.Record<Building2SaveData>();
        foreach (var id in new[] { Receptionist1, Waiter1, Cleaner1 })
            building.Unlock(id, false);

        game.RunUntil(() => game.Game.GenWorkerCount > 0, 1f);
        Assert.Equal(3, game.Game.GenWorkerCount);
        Assert.Equal([Receptionist1, Waiter1, Cleaner1], game.Game.GenedWorkerIds);

        // An upgrade bought while the three are still on their way waits for the next pass.
        building.Unlock(Receptionist2, false);
        var passedTooEarly = false;
        game.RunUntil(() => game.Game.GenedWorkerIds.Contains(Receptionist2), 2f,
            () => passedTooEarly |= game.Game.GenedWorkerIds.Contains(Receptionist2) && EntityUtils.Workers.Count < 3);
        Assert.False(passedTooEarly, "the next pass ran before every requested worker was shown");
        Assert.Equal(3, EntityUtils.Workers.Count);

        // The upgrade visited the receptionist on the map and upgraded it in place.
        var receptionist = EntityUtils.Workers.Single(w => w.Info.roleType == EnumRole.Receptionist);
        game.RunUntil(() => receptionist.Info.contentId == Receptionist2, 8f); // after the tour stops queued before it
        Assert.Same(receptionist.CachedTransform, game.System<CameraCtrlSystem>().LastTarget);
        Assert.Equal(2, receptionist.Info.level);
        Assert.Equal(2, receptionist.Config!.level);
        game.RunFor(1f);
        Assert.Equal(3, game.Shown(EnumEntity.Worker));
        Assert.Equal(0, game.Game.GenWorkerCount);
        Assert.Equal(new Vector3(3.3f, 0f, -6.9f), receptionist.InitPos);
    }

    [Fact]
    public void After_a_map_change_the_new_maps_workers_are_requested_again()
    {
        using var game = new GameScenario().UntilPlaying();
        // Each map has its own building record, so the receptionist is unlocked in both before the
        // change.
        game.Record<Building2SaveData>().Unlock(Receptionist1, false);
        game.Record<BuildingSaveData>().Unlock(Receptionist1, false);
        game.RunUntil(() => EntityUtils.Workers.Count == 1, 2f);
        var onMap2 = EntityUtils.Workers[0];

        game.Game.ChangeScene(1);
        game.RunUntil(() => game.CurrentProcedure is ProcedureChangeScene, 0.5f);
        game.UntilPlaying();

        // Id 21 is unlocked on both maps, so an entry left over from map 2 could not be told from
        // a request made for map 1.
        Assert.Empty(game.Game.GenedWorkerIds);
        game.RunUntil(() => EntityUtils.Workers.Count == 1, 2f);
        Assert.Equal([Receptionist1], game.Game.GenedWorkerIds);
        Assert.Equal(1, game.Shown(EnumEntity.Worker));
        var onMap1 = EntityUtils.Workers[0];
        Assert.Equal(EnumRole.Receptionist, onMap1.Info.roleType);
        Assert.True(onMap1.Available);
        // Staff of the map left were hidden; a pooled instance may come back for the new map.
        Assert.True(onMap2 == onMap1 || !onMap2.Available);
    }
}
