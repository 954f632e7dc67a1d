using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Progression;

[Collection(FrameworkCollection.Name)]
public sealed class BuildSystemTests
{
    // Map 2's table: the dining room's second table (7) waits for the first (6); the kitchen's second level
    // (5) and the first hotel room (9) wait for table 7; the first receptionist (21) for the dining room, its
    // second level (22) for map level 3 and the first level; the shop's area (90) for map level 4.
    private const int Table2 = 7;
    private const int Kitchen2 = 5;
    private const int Receptionist1 = 21;
    private const int Receptionist2 = 22;
    private const int ShopArea = 90;

    /// <summary>Contents of the start area, in table order, unlocked one by one to raise the map level.</summary>
    private static readonly int[] Filler = [3, 4, 6, 9, 10, 11, 17, 12, 13, 14, 18, 23, 25, 7, 8, 5, 15, 16, 24, 26];

    private static int[] PointIds(BuildSystem build) => [.. build.EventPoints.Select(p => p.ID)];

    private static EventPoint Point(BuildSystem build, int id) => build.EventPoints.Single(p => p.ID == id);

    /// <summary>Unlocks filler contents (not bought) until the map reaches <paramref name="level"/> exactly.</summary>
    private static void RaiseTo(IBuildingSave save, int level)
    {
        foreach (var id in Filler)
        {
            if (save.GetMapLevel(out _) >= level)
                break;
            if (!save.IsUnlock(id))
                save.Unlock(id, false);
        }
        Assert.Equal(level, save.GetMapLevel(out _));
    }

    [Fact]
    public void A_plate_waits_for_its_condition_and_paying_the_condition_brings_the_next_plates_with_a_camera_visit()
    {
        using var world = new WorldHost([3]);
        world.Step(3); // the plates asked for at start arrive
        var build = world.Build;
        Assert.Contains(Table2, PointIds(build));
        Assert.DoesNotContain(Kitchen2, PointIds(build));
        Assert.Equal(1, PointIds(build).Count(id => id == Table2));
        var tour = WorldHost.System<CameraCtrlSystem>();
        Assert.True(tour.IsCanOperate); // nothing is toured for plates made at start

        var plate = Point(build, Table2);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), plate.Transform.LocalPosition);
        var player = world.Player(plate.Transform.Position);
        world.SetMoney(1000f);
        player.Transform.Position += new Vector3(3f, 0f, 0f);
        plate.OnUpdate(); // the player stepped off once (a plate under the player waits for that)
        player.Transform.Position = plate.Transform.Position;
        for (int i = 0; i < 120 && !plate.IsUsed; i++)
        {
            plate.OnUpdate();
            world.Step();
        }
        Assert.True(plate.IsUsed);
        Assert.True(world.Save.IsUnlock(Table2));

        world.Step(); // the build system's update: the paid plate goes and the plates now due are asked for
        Assert.DoesNotContain(plate, build.EventPoints);
        Assert.True(plate.GameObject.IsAlive);
        world.Step(3);
        Assert.Contains(Kitchen2, PointIds(build));
        var kitchenPlate = Point(build, Kitchen2).Transform;
        var shown = new HashSet<Transform?>();
        for (int i = 0; i < 60 * 8 && !tour.IsCanOperate; i++)
        {
            world.Step();
            shown.Add(tour.LastTarget);
        }
        Assert.Contains(kitchenPlate, shown);
        Assert.False(plate.GameObject.IsAlive); // gone 2 s after it was paid
    }

    [Fact]
    public void An_area_plate_shows_locked_one_map_level_early_and_becomes_payable_at_its_level()
    {
        using var game = new GameScenario().UntilPlaying();
        var save = BuildingSaveUtil.GetBuildingSave();
        var build = game.System<BuildSystem>();
        RaiseTo(save, 2);
        build.CheckEventPoint(false);
        game.RunFor(1f); // the plates asked for arrive
        Assert.DoesNotContain(ShopArea, PointIds(build));

        RaiseTo(save, 3);
        build.CheckEventPoint(false);
        game.RunFor(1f); // the plates asked for arrive
        var plate = Point(build, ShopArea);
        Assert.True(plate.IsLocked);
        Assert.NotSame(plate, build.GetNearestEventPoint(plate.Transform.Position)); // a locked plate is not offered to the player

        save.Unlock(Receptionist1, false);
        RaiseTo(save, 4);
        game.Step(2); // the build system lets the locked plate watch the level
        Assert.False(plate.IsLocked);
        Assert.Same(plate, build.GetNearestEventPoint(plate.Transform.Position));
    }

    [Fact]
    public void A_second_level_worker_gets_its_plate_only_once_the_first_level_is_unlocked()
    {
        using var game = new GameScenario().UntilPlaying();
        var save = BuildingSaveUtil.GetBuildingSave();
        var build = game.System<BuildSystem>();
        RaiseTo(save, 3);
        build.CheckEventPoint(false);
        game.RunFor(1f); // the plates asked for arrive
        Assert.Contains(Receptionist1, PointIds(build));
        Assert.DoesNotContain(Receptionist2, PointIds(build));

        save.Unlock(Receptionist1, false);
        build.CheckEventPoint(false);
        game.RunFor(1f); // the plates asked for arrive
        Assert.Contains(Receptionist2, PointIds(build));
        Assert.Same(build.GetWorkerPoint(0, EnumRole.Receptionist), Point(build, Receptionist2).Transform.Parent);
    }

    [Fact]
    public void Buying_the_first_receptionist_asks_for_a_rating_and_keeps_the_flag_and_early_purchases_are_tracked()
    {
        using var game = new GameScenario().UntilPlaying();
        var reporting = new FakeReporting();
        game.System<GameSystem>().Reporting = reporting;
        var basic = game.Record<BasicParaSaveData>();
        basic.HotelLevel = 1;
        var save = BuildingSaveUtil.GetBuildingSave();
        save.Unlock(3, false);
        var build = game.System<BuildSystem>();

        build.Unlock(Receptionist1);
        game.RunUntil(() => MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Praise), 1f);
        Assert.True(basic.IsShowPraise);
        Assert.True(game.Logged("open praiseView", LogLevel.Info));
        Assert.Equal([("build_unlock", "建筑解锁事件", "21")], reporting.Events);

        basic.HotelLevel = 3;
        build.Unlock(Table2); // a later purchase, past the early levels: not tracked
        Assert.Single(reporting.Events);
        Assert.True(basic.IsShowPraise);
    }

    [Fact]
    public void The_rating_prompt_shown_on_one_map_is_not_asked_again_by_the_other_maps_first_receptionist()
    {
        using var game = new GameScenario().UntilPlaying();
        var basic = game.Record<BasicParaSaveData>();
        basic.IsShowPraise = true;
        var save = BuildingSaveUtil.GetBuildingSave();
        save.Unlock(3, false);

        game.System<BuildSystem>().Unlock(Receptionist1);
        game.RunFor(0.5f);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Praise));
        Assert.False(game.Logged("open praiseView", LogLevel.Info));
        Assert.True(basic.IsShowPraise);
    }

    [Fact]
    public void Nearest_queries_keep_the_first_of_equals_skip_what_is_not_eligible_and_refuse_second_registrations()
    {
        using var world = new WorldHost([]);
        var build = world.Build;
        Money Pile(string name, Vector3 at)
        {
            var go = world.Context.CreateObject(name);
            go.Transform.Position = at;
            var pile = go.AddComponent<Money>();
            pile.Init(90 + name.Length, 1, 1, 1, 1, false);
            return pile;
        }
        var piles = build.MoneyPoints.Count;
        var east = Pile("East", new Vector3(40f, 0f, 0f));
        var west = Pile("Wester", new Vector3(20f, 0f, 0f));
        Assert.Same(east, build.GetNearestMoneyPoint(new Vector3(30f, 5f, 0f))); // equal: the first registered
        Assert.Same(west, build.GetNearestMoneyPoint(new Vector3(29.9f, 0f, 0f)));
        // A replaced facility level keeps its hidden pile at the same spot as the new level's.
        var upgraded = Pile("Westest", new Vector3(20f, 0f, 0f));
        west.GameObject.SetActive(false);
        Assert.Same(upgraded, build.GetNearestMoneyPoint(new Vector3(21f, 0f, 0f)));
        west.GameObject.SetActive(true);
        build.RegisterMoneyPoint(east);
        Assert.Equal(piles + 3, build.MoneyPoints.Count);
        Assert.Equal(1, world.Count("已经添加钞票点", LogLevel.Error));

        GarbageCan Can(Vector3 at)
        {
            var go = world.Context.CreateObject("Can");
            go.Transform.Position = at;
            return go.AddComponent<GarbageCan>();
        }
        BuildSystem.ClearGarbageCan();
        Assert.Null(build.GetNearestGarbageCan(Vector3.Zero));
        var first = Can(new Vector3(50f, 0f, 0f));
        var near = Can(new Vector3(1f, 0f, 0f));
        near.GameObject.SetActive(false);
        first.GameObject.SetActive(false);
        Assert.Same(first, build.GetNearestGarbageCan(Vector3.Zero)); // nothing on show: the first anyway
        near.GameObject.SetActive(true);
        Assert.Same(near, build.GetNearestGarbageCan(Vector3.Zero));
        BuildSystem.RegisterGarbageCan(near);
        Assert.Equal(1, world.Count("已经添加了垃圾点", LogLevel.Error));
    }

    [Fact]
    public void The_pop_in_runs_the_action_at_once_and_animates_only_an_object_being_shown()
    {
        using var world = new WorldHost([]);
        var build = world.Build;
        var go = world.Context.CreateObject("Sign");
        go.SetActive(false);
        var tr = go.Transform;
        var ran = 0;
        build.SetActive(tr, true, () =>
        {
            ran++;
            Assert.Equal(Vector3.One, tr.LocalScale); // before any animation
            go.SetActive(true);
        });
        Assert.Equal(1, ran);
        Assert.Equal(new Vector3(1f, 0f, 1f), tr.LocalScale);
        world.Play(0.1f);
        Assert.InRange(tr.LocalScale.Y, 0.05f, 0.95f);
        world.Play(0.7f);
        Assert.Equal(Vector3.One, tr.LocalScale);

        build.SetActive(tr, true, () => ran++); // already shown: just the action
        Assert.Equal(2, ran);
        Assert.Equal(Vector3.One, tr.LocalScale);
        build.SetActive(tr, false, () =>
        {
            ran++;
            go.SetActive(false);
        });
        Assert.Equal(3, ran);
        Assert.False(world.Context.Tweens.IsTweening(tr));
        Assert.Equal(Vector3.One, tr.LocalScale);
        build.SetActive(tr, false, null); // nothing to run
    }

    [Fact]
    public void A_second_room_with_an_id_already_taken_is_logged_and_the_first_keeps_the_id()
    {
        Room? second = null;
        using var world = new WorldHost([], map =>
        {
            second = map.AllRooms().First(r => r.ID == 9);
            second.ID = 3;
        });
        Assert.Equal(1, world.Count("有重复的id：3", LogLevel.Error));
        Assert.DoesNotContain(second!, world.Build.AllRooms);
        Assert.Contains(world.Room(1), world.Build.AllRooms);
    }

    [Fact]
    public void The_authoring_commands_open_the_next_room_and_area_for_free_and_leave_the_start_area_alone()
    {
        using var world = new WorldHost([]);
        var build = world.Build;
        var start = world.Map.expandBuildObjDict[0];
        Assert.False(world.Save.IsUnlock(3));

        build.BuildRoom(); // the dining room waits only for the counter
        Assert.True(world.Save.IsUnlock(3));
        Assert.Equal(1, world.Room(3).FacilityLv);

        build.Expand(); // the first locked area of the table
        Assert.True(world.Save.IsUnlock(30));

        var shown = start.showObj.ActiveSelf;
        build.ResetBuilding();
        build.ShowAllArea();
        Assert.Equal(shown, start.showObj.ActiveSelf);

        Assert.Null(start.eventPoint);
        build.AddBuildPoint();
        var anchor = build.expandBuildObjDict[0].eventPoint;
        Assert.NotNull(anchor);
        Assert.Equal("扩建点", anchor.GameObject.Name);
        Assert.Equal(start.showObj.Transform.Position, anchor.Position);

        var rooms = build._roomDict[0].Count;
        build.LoadRoomEditor();
        Assert.Equal(rooms, build._roomDict[0].Count);
    }
}
