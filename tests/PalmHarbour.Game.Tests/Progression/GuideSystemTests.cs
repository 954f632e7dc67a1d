using System.Numerics;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Player;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Game.World;
using Trellis;

namespace PalmHarbour.Game.Tests.Progression;

/// <summary>The guide on the real beach resort, from a new game.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class GuideSystemTests
{
    private const int Dining = 3;
    private const int Beach = 30;

    [Fact]
    public void The_first_step_shows_the_guest_then_lets_touches_through_its_panel_and_points_at_the_dining_room_then_the_counter()
    {
        using var game = new GameScenario().UntilPlaying();
        var guide = game.System<GuideSystem>();
        var camera = game.System<CameraCtrlSystem>();
        var player = game.System<GameSystem>().GetPlayer()!;
        var platform = (HeadlessPlatform)game.Context.Platform;
        Assert.Equal(1, guide.CurStep);
        Assert.False(guide.arrowGo!.ActiveSelf);

        // The first guest is followed to its place in the line; the camera holds the avatar meanwhile.
        game.RunUntil(() => guide.GuideCustomer is not null && camera.GetFollowTarget() == guide.GuideCustomer.Transform, 10f);
        var start = player.Transform.Position;
        platform.MovementAxis = new Vector2(1f, 0f);
        game.RunFor(0.5f);
        platform.MovementAxis = Vector2.Zero;
        Assert.Equal(start, player.Transform.Position);
        Assert.False(camera.IsCanOperate);
        game.RunUntil(() => guide.InterStep == 1 && guide.GuidePanelId != 0, 30f);
        Assert.Null(camera.GetFollowTarget());
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(guide.GuidePanelId) is not null && camera.IsCanOperate, 5f);
        Assert.Equal(GuideSystem.GUIDE_UI_GROUP, MyGameEntry.UI.GetUIForm(guide.GuidePanelId)!.UIGroup!.Name);

        // With no dining room the head guest cannot be served: the arrow shows the dining room's plate first.
        var build = game.System<BuildSystem>();
        var plate = build.EventPoints.Single(p => p.ID == Dining);
        Assert.True(guide.arrowGo.ActiveSelf);
        Assert.Equal(plate.Transform.Position + GameConstant.GUIDE_ARROW_OFFSET, guide.arrowGo.Transform.Position);

        // The panel covers the screen and catches nothing: a drag that starts on it walks the avatar, and closes it.
        var middle = new Vector2(game.Context.ScreenWidth * 0.5f, game.Context.ScreenHeight * 0.8f);
        Assert.False(game.Context.Ui.IsOverUi(middle));
        platform.PointerPosition = middle;
        platform.PointerHeld = true;
        game.Step();
        platform.PointerPosition = middle + new Vector2(0f, -120f);
        game.Step(10);
        platform.PointerHeld = false;
        game.Step();
        Assert.NotEqual(start, player.Transform.Position);
        Assert.Equal(2, guide.InterStep);
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(guide.GuidePanelId) is null, 2f);

        // Meanwhile the avatar's hint names the plate to buy, not the counter that cannot serve yet.
        Assert.True(guide.IsPointingAtPlate);
        game.RunUntil(() => player.DialogId != 0, 20f);
        var hint = Assert.IsType<InGameUIDialog>(game.System<InGameUISystem>().GetShowing(player.DialogId));
        Assert.Equal("Stand on the plate under the arrow to buy it with your cash!", hint.Text);

        // Once the dining room is bought the arrow is back over the counter, where the avatar serves.
        var drive = new AvatarDriver(game, player);
        drive.WalkTo(plate.Transform.Position, within: 0.3f);
        drive.WaitUntil(() => BuildingSaveUtil.GetBuildingSave().IsUnlock(Dining), 8f, "the dining room is bought");
        var hall = build.GetRooms(EnumRoom.Hall)[0];
        var counter = hall.GetPointById(hall.GetWorkerPointIDs(EnumWorkerPoint.Counter)[0])!;
        drive.WaitUntil(() => camera.IsCanOperate, 30f, "the tour of the new room is over");
        Assert.False(guide.IsPointingAtPlate);
        Assert.Equal(counter.Position.X, guide.arrowGo.Transform.Position.X, 2);
        Assert.Equal(counter.Position.Z, guide.arrowGo.Transform.Position.Z, 2);
        drive.WalkTo(counter.Position);
        drive.WaitUntil(() => guide.CurStep == 2, 3f, "working the counter ends the first step");
        Assert.False(guide.arrowGo.ActiveSelf);
        Assert.Equal(2, game.Record<BasicParaSaveData>().GuideStepId);
        Assert.Equal(0, player.DialogId);
    }

    [Fact]
    public void A_pointer_at_the_avatars_feet_turns_towards_an_arrow_off_the_screen_and_goes_once_it_is_in_view()
    {
        using var game = new GameScenario().UntilPlaying();
        var guide = game.System<GuideSystem>();
        var player = game.System<GameSystem>().GetPlayer()!;
        var compass = guide.arrowGo!.Transform.Parent!.Find("GuideCompass")!.GetComponent<GuideCompass>()!;
        game.RunUntil(() => guide.GuidePanelId != 0 && game.System<CameraCtrlSystem>().IsCanOperate, 30f);
        var spot = guide.arrowGo.Transform.Position - GameConstant.GUIDE_ARROW_OFFSET;
        // The avatar is in the hall; the arrow is over the dining room's plate.

        // Far to the west the plate is off the screen: the pointer lies east of the avatar, pointing at it.
        player.Transform.Position = game.Context.Navigation!.GetNearest(new Vector3(-25f, 0f, -8f), Engine.Navigation.NavTags.GroundMask) with { Y = 0f };
        game.RunFor(1.5f);
        Assert.True(compass.IsPointing);
        var pointer = compass.body!.Transform;
        var towards = Vector3.Normalize(new Vector3(spot.X - player.Transform.Position.X, 0f, spot.Z - player.Transform.Position.Z));
        Assert.True(Vector3.Dot(pointer.Forward, towards) > 0.99f, $"the pointer faces {pointer.Forward}, the arrow is {towards}");
        Assert.Equal(GuideCompass.Radius, Vector2.Distance(new Vector2(pointer.Position.X, pointer.Position.Z), new Vector2(player.Transform.Position.X, player.Transform.Position.Z)), 2);

        // Back near the plate the arrow is in view and the pointer goes.
        player.Transform.Position = spot + new Vector3(-2f, 0f, 0f);
        game.RunFor(1.5f);
        Assert.False(compass.IsPointing);
    }

    [Fact]
    public void The_main_chain_is_stored_at_each_step_and_a_restart_resumes_the_stored_step_from_its_start()
    {
        string stored;
        using (var game = new GameScenario().UntilPlaying())
        {
            var guide = game.System<GuideSystem>();
            var record = game.Record<BasicParaSaveData>();
            var steps = new List<int> { guide.CurStep };
            guide.NextStep();
            steps.Add(record.GuideStepId);
            guide.NextStep();
            steps.Add(record.GuideStepId);
            Assert.Equal([1, 2, 3], steps);
            stored = Utility.Json.ToJson(record);
        }

        using (var again = new GameScenario(new Dictionary<string, string> { ["BasicParaSaveData"] = stored }).UntilPlaying())
        {
            var guide = again.System<GuideSystem>();
            Assert.Equal(3, guide.CurStep);
            Assert.Equal(0, guide.InterStep);
            guide.NextStep();
            Assert.Equal(0, guide.CurStep);
            Assert.Equal(0, again.Record<BasicParaSaveData>().GuideStepId);
        }
    }

    [Fact]
    public void Side_steps_wait_while_a_step_runs_and_each_is_done_once()
    {
        using var game = new GameScenario().UntilPlaying();
        var guide = game.System<GuideSystem>();
        var record = game.Record<BasicParaSaveData>();
        guide.NextStep();
        Assert.Equal(2, guide.CurStep);

        // A dirty room during the main chain waits; ending the chain does not start it.
        guide.TriggerGuide(GuideSystem.STEP_CLEAN_ROOM);
        guide.TriggerGuide(GuideSystem.STEP_CLEAN_ROOM);
        Assert.Equal(2, guide.CurStep);
        Assert.Equal([GuideSystem.STEP_CLEAN_ROOM], guide.StepQueue);
        guide.NextStep();
        guide.NextStep();
        Assert.Equal(0, guide.CurStep);
        Assert.Equal([GuideSystem.STEP_CLEAN_ROOM], guide.StepQueue);

        // The beach chairs, asked for while the pier is clean, end at once; then the waiting room step starts.
        BuildingSaveUtil.GetBuildingSave().Unlock(Beach, false);
        game.System<BuildSystem>().LoadArea(false);
        game.Step();
        guide.TriggerGuide(GuideSystem.STEP_CLEAN_CHAIRS);
        Assert.Equal(GuideSystem.STEP_CLEAN_CHAIRS, guide.CurStep);
        game.Step();
        Assert.Contains(GuideSystem.STEP_CLEAN_CHAIRS, record.CompleteGuideIds);
        Assert.Equal(GuideSystem.STEP_CLEAN_ROOM, guide.CurStep);
        Assert.Empty(guide.StepQueue);

        // Fuel: the jet ski was refilled before the guide looked, so the step ends at once.
        var jetSki = game.System<BuildSystem>().GetRooms(EnumRoom.Pier)[0].points.First(i => i.IsRunning);
        guide.LackItem = jetSki;
        guide.TriggerGuide(GuideSystem.STEP_FUEL);
        Assert.Equal([GuideSystem.STEP_FUEL], guide.StepQueue);
        guide.NextStep(); // the room step done (as cleaning the last spot would)
        Assert.Equal(GuideSystem.STEP_FUEL, guide.CurStep);
        game.Step();
        Assert.Equal(0, guide.CurStep);
        Assert.Equal([GuideSystem.STEP_CLEAN_CHAIRS, GuideSystem.STEP_CLEAN_ROOM, GuideSystem.STEP_FUEL], record.CompleteGuideIds);

        // Done steps are never asked for again.
        foreach (var step in (ReadOnlySpan<int>)[GuideSystem.STEP_CLEAN_ROOM, GuideSystem.STEP_CLEAN_CHAIRS, GuideSystem.STEP_FUEL])
            guide.TriggerGuide(step);
        Assert.Equal(0, guide.CurStep);
        Assert.Empty(guide.StepQueue);
        Assert.Equal(0, record.GuideStepId);
    }

    [Fact]
    public void Bringing_food_points_at_the_tray_then_puts_one_arrow_over_every_hungry_guest_and_takes_them_all_away()
    {
        using var game = new GameScenario().UntilPlaying();
        var guide = game.System<GuideSystem>();
        var camera = game.System<CameraCtrlSystem>();
        var player = game.System<GameSystem>().GetPlayer()!;
        guide.NextStep();
        game.RunUntil(() => EntityUtils.GetEntityCustomers().Count >= 3, 30f);
        var guests = EntityUtils.GetEntityCustomers();
        guests[0].WantHandObj = EnumHandObj.Sandwich;
        guests[2].WantHandObj = EnumHandObj.Sandwich;

        guide.GuideCustomer = guests[0];
        game.RunUntil(() => guide.InterStep == 1, 3f);
        Assert.True(guide.arrowGo!.ActiveSelf);
        Assert.Equal(guide.getFoodPos!.Position + GameConstant.GUIDE_ARROW_OFFSET, guide.arrowGo.Transform.Position);
        Assert.Same(guide.arrowGo.Transform, camera.GetFollowTarget());
        game.RunUntil(() => guide.InterStep == 2, 3f);
        Assert.Null(camera.GetFollowTarget());

        // The dining room comes now, and with it the tray: picking a dish up sends the arrows to the guests.
        BuildingSaveUtil.GetBuildingSave().Unlock(Dining, false);
        game.System<BuildSystem>().LoadArea(false);
        var drive = new AvatarDriver(game, player);
        drive.WaitUntil(() => camera.IsCanOperate, 10f, "the camera is free");
        drive.WalkTo(guide.getFoodPos.Position, within: 0.3f);
        drive.WaitUntil(() => guide.InterStep == 4, 5f, "a dish is picked up");
        Assert.True(guide.arrowGo.ActiveSelf);
        Assert.Equal(guests[0].Transform.Position + GameConstant.GUIDE_ARROW_OFFSET, guide.arrowGo.Transform.Position);
        var extra = Assert.Single(guide.TempArrows);
        Assert.True(extra.ActiveSelf);
        Assert.Equal(guests[2].Transform.Position + GameConstant.GUIDE_ARROW_OFFSET, extra.Transform.Position);

        guide.NextStep();
        Assert.False(guide.arrowGo.ActiveSelf);
        Assert.False(extra.ActiveSelf);
        Assert.Null(guide.GuideCustomer);
        Assert.Equal(3, guide.CurStep);
    }
}
