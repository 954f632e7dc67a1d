/*
 * Drives the avatar of a headless world through simulated pointer and axis input, then checks
 * position, animator state, joystick and speed cap. Each test builds its own WorldHost, and the
 * input helpers write to the platform first and step the world afterwards, since input takes
 * effect only when a frame runs. Input values stay set until Release clears them. Some tests also
 * write static state in Global; the class belongs to one xUnit collection, whose tests do not run
 * in parallel with each other.
 */
using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Player;

/// <summary>Steering the map's avatar by mouse drag and by keys, the speed cap and boosts, the VIP look and the elevator.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class PlayerSteeringTests
{
    /// <summary>
    /// Drag presses here and then moves by its offset, so the offset a test passes is exactly the
    /// pointer's travel from the press point.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    private static HeadlessPlatform Platform(WorldHost world) => (HeadlessPlatform)world.Context.Platform;

    /// <summary>Where "away from the camera" points on the ground.</summary>
    private static Vector3 CameraAhead(WorldHost world)
    {
        // Dropping Y and normalizing again gives a unit ground direction even though the camera is
        // pitched. A camera looking straight down would leave nothing to normalize.
        var f = world.Map.MainCamera!.Transform.Forward;
        return Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
    }

    /// <summary>Holds the mouse down at the centre, then drags by <paramref name="offset"/> for <paramref name="frames"/> frames.</summary>
    private static void Drag(WorldHost world, Vector2 offset, int frames)
    {
        var platform = Platform(world);
        platform.PointerPosition = Centre;
        platform.PointerHeld = true;
        // The press needs a frame of its own at the centre. If the pointer moved before this step,
        // the drag would start at the offset position and have no length. The button is still held
        // when the helper returns.
        world.Step();
        platform.PointerPosition = Centre + offset;
        world.Step(frames);
    }

    /// <summary>
    /// Clears both inputs, so it ends a Drag as well as Keys, and steps once so the player has
    /// reacted before the caller asserts.
    /// </summary>
    private static void Release(WorldHost world)
    {
        Platform(world).PointerHeld = false;
        Platform(world).MovementAxis = Vector2.Zero;
        world.Step();
    }

    private static void Keys(WorldHost world, Vector2 axis, int frames)
    {
        Platform(world).MovementAxis = axis;
        world.Step(frames);
    }

    [Fact]
    public void Keys_steer_as_a_full_length_drag_would_and_letting_go_is_lifting_the_finger()
    {
        using var world = new WorldHost([]);
        var player = world.Avatar;
        var start = new Vector3(0f, 0f, 6f);
        player.Transform.Position = start;

        // Dragging up the screen walks away from the camera at full speed, the stick under the pointer.
        Drag(world, new Vector2(0f, -150f), 30);
        // Displacement is kept rather than position, so the key run below can be compared with it
        // after starting from the same spot.
        var byMouse = player.Transform.Position - start;
        Assert.True(player.IsMoving());
        Assert.True(player.joystick!.IsShown);
        // Up is negative Y for the pointer and the knob, but positive Y for the movement axis used
        // further down. The knob stops at KNOB_RANGE.
        Assert.Equal(new Vector2(0f, -Joystick.KNOB_RANGE), player.joystick.KnobPosition);
        Assert.Equal(5f, player.LastSpeed, 3);
        // Playback rate scales with walking speed relative to the base, while the Speed parameter
        // below carries the raw 5 units a second.
        Assert.Equal(5f / PlayerControl.ANIMATION_SPEED_BASE, player.Animator!.Speed, 3);
        Assert.Equal(5f, player.Animator.GetFloat(Animator.SpeedParameter), 3);
        Release(world);
        Assert.False(player.IsMoving());
        Assert.False(player.joystick.IsShown);
        Assert.Equal(0f, player.Animator.GetFloat(Animator.SpeedParameter));
        // Standing still returns the playback rate to 1, not 0, so the idle state keeps playing.
        Assert.Equal(1f, player.Animator.Speed);

        player.Transform.Position = start;
        Keys(world, new Vector2(0f, 1f), 30);
        var byKeys = player.Transform.Position - start;
        Assert.True(player.IsMoving());
        Assert.False(player.joystick.IsShown);
        // Both runs have 30 moving frames, because the extra press frame in Drag has no offset and
        // so adds no distance.
        Assert.True(Vector3.Distance(byMouse, byKeys) < 0.01f, $"mouse {byMouse}, keys {byKeys}");
        Assert.True(Vector3.Dot(Vector3.Normalize(byKeys), CameraAhead(world)) > 0.999f);
        // 30 frames at 60 a second is half a second, so 5 units a second covers 2.5 units.
        Assert.Equal(5f * 30f / 60f, byKeys.Length(), 2);
        Assert.True(Vector3.Dot(player.Transform.Forward, CameraAhead(world)) > 0.999f);

        Release(world);
        Assert.False(player.IsMoving());
        Assert.Equal(0f, player.Animator.GetFloat(Animator.SpeedParameter));

        // A half-tilted stick walks at half speed; a short drag at no less than 1 unit a second.
        Keys(world, new Vector2(0.5f, 0f), 1);
        // Half of the cap of 5.
        Assert.Equal(2.5f, player.LastSpeed, 3);
        Release(world);
        Drag(world, new Vector2(5f, 0f), 1);
        // A drag of 5 from the press point would scale to less than 1, so this checks the lower
        // limit.
        Assert.Equal(1f, player.LastSpeed, 3);
        Release(world);
    }

    [Fact]
    public void Steering_snaps_to_the_players_ground_and_a_camera_tour_blocks_it()
    {
        using var world = new WorldHost([]);
        var player = world.Avatar;
        var graph = world.Context.Navigation!;

        // Down the screen towards the guests' road, which is not the player's ground.
        player.Transform.Position = new Vector3(0f, 0f, -12.5f);
        // Three seconds at full speed could cover 15 units, enough to press against the edge of
        // the walkable ground for many frames.
        Keys(world, new Vector2(0f, -1f), 180);
        Assert.True(graph.IsWalkable(player.Transform.Position, NavTags.GroundMask));
        Assert.Equal(0f, player.Transform.Position.Y);
        Release(world);

        var tour = WorldHost.System<CameraCtrlSystem>();
        tour.AddTargetList(world.Room(1).Transform, null);
        // The queued target takes control on the next frame, so the position to hold is read only
        // after this step.
        world.Step();
        Assert.False(tour.IsCanOperate);
        var held = player.Transform.Position;
        Keys(world, new Vector2(1f, 0f), 20);
        // Keys leaves the axis set, so during this drag both inputs are pushing at once and
        // neither may move the player.
        Drag(world, new Vector2(200f, 0f), 20);
        Assert.Equal(held, player.Transform.Position);
        Assert.False(player.IsMoving());
        Release(world);
    }

    [Theory]
    [InlineData(true, EnumAdObj.BalanceCar, GameConstant.AD_SPEED_UP_TIME_FREE)]
    [InlineData(false, EnumAdObj.MagicBroom, GameConstant.AD_SPEED_UP_TIME)]
    public void A_boost_doubles_the_cap_and_ends_after_its_time_with_the_ride_hidden(bool isFree, EnumAdObj ride, int seconds)
    {
        using var world = new WorldHost([]);
        var player = world.Avatar;
        // Set before SpeedUp so that the boost starts with the flag already in place; each case
        // pairs its value with the duration expected for it.
        Global.IsSpeedUpFree = isFree;
        player.SpeedUp(ride, 2f);
        var model = ride == EnumAdObj.BalanceCar ? player.balanceCarGo! : player.magicBroomGo!;
        Assert.True(model.ActiveInHierarchy);
        Assert.Equal(ride == EnumAdObj.BalanceCar ? AnimateUtil.BalanceCar_Normal : AnimateUtil.MagicBroom_Normal, player.Animator!.CurrentStateName);
        // The normal cap of 5 times the multiplier of 2.
        Assert.Equal(10f, player.MaxSpeed);

        player.Transform.Position = new Vector3(0f, 0f, 6f);
        Keys(world, new Vector2(0f, 1f), 1);
        Assert.Equal(10f, player.LastSpeed, 3);
        Release(world);

        // Carrying switches the ride to its carrying form.
        world.Play(PlayerControl.WARM_UP_TIME);
        player.AddHandObj(EnumHandObj.Towel);
        world.Step();
        Assert.EndsWith("_1", player.Animator.CurrentStateName);

        // Time already played counts towards the boost: WARM_UP_TIME plus three single frames
        // since SpeedUp. With that added, this check falls just before the end and the one after
        // the next skip falls just past it.
        Skip(world, seconds - 3f);
        Assert.Equal(2f, player.GetSpeedUp());
        Skip(world, 1.5f);
        Assert.Equal(1f, player.GetSpeedUp());
        Assert.False(Global.IsSpeedUpFree);
        Assert.False(model.ActiveInHierarchy);
        // The towel is still in hand, so the player drops back to the carrying idle rather than
        // the empty-handed one.
        Assert.Equal(AnimateUtil.Take_Idle, player.Animator.CurrentStateName);
        Global.IsSpeedUpFree = false;
    }

    [Fact]
    public void A_vip_wears_the_gold_look_and_keeps_a_boost()
    {
        // The flag is set by the setup delegate while the world is being built, ahead of the use
        // of overSeaModel below.
        using var world = new WorldHost([], _ => Global.IsOverSea = true);
        var player = world.Avatar;
        var look = player.overSeaModel!.GetComponentsInChildren<MeshRenderer>();
        Assert.All(look, r => Assert.Equal(0f, r.SharedMaterial!.GetFloat(Material.VipProperty)));
        // A waiter's material serves as the control: the gold value must reach the player's
        // renderers without leaking into a material that workers use.
        var worker = world.Game.WorkerPrefabDic[EnumRole.Waiter][0].GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial!;

        // The record is written before the event fires, so a handler that reads it already sees
        // the purchase.
        world.Host.Record<PaySaveData>().IsPaidVip = true;
        world.Host.Event.Fire(this, BuyVipEventArgs.Create());
        world.Step(2);
        Assert.True(player.IsVip);
        Assert.All(look, r => Assert.Equal(1f, r.SharedMaterial!.GetFloat(Material.VipProperty)));
        Assert.Equal(0f, worker.GetFloat(Material.VipProperty));

        player.SpeedUp(EnumAdObj.BalanceCar, 2f);
        // Ten seconds beyond the normal duration, by which time a boost without VIP would have
        // ended.
        Skip(world, GameConstant.AD_SPEED_UP_TIME + 10f);
        Assert.Equal(2f, player.GetSpeedUp());
        Assert.True(player.balanceCarGo!.ActiveInHierarchy);
    }

    [Fact]
    public void Walking_about_the_rooms_with_a_stack_in_hand_allocates_nothing()
    {
        using var world = new WorldHost([1, 2, 3, 4, 6, 9]);
        var player = world.Avatar;
        world.Play(PlayerControl.WARM_UP_TIME + 0.1f);
        player.AddHandObj(EnumHandObj.Sandwich);
        player.AddHandObj(EnumHandObj.Pizza);
        var platform = Platform(world);
        // Lives outside Walk so that each call continues the circle. A call makes 60 of the 240
        // steps, a quarter turn, and four calls close the loop.
        var turn = 0;
        // Round and round between the hall and the dining room: rooms entered and left, points passed.
        void Walk()
        {
            for (int i = 0; i < 60; i++)
            {
                var a = (turn++ % 240) / 240f * MathF.Tau;
                platform.MovementAxis = new Vector2(MathF.Cos(a), MathF.Sin(a));
                world.Step();
            }
        }
        player.Transform.Position = new Vector3(5f, 0f, -9f);
        // One unmeasured pass lets first-use allocations happen before the meter runs.
        Walk();

        var bytes = PalmHarbour.Tests.Shared.AllocationMeter.SteadyBytes(Walk, windows: 5);

        Assert.Equal(0, bytes);
        Assert.True(player.IsMoving());
    }

    /// <summary>Long stretches of game time in big frames.</summary>
    private static void Skip(WorldHost world, float seconds)
    {
        // Steps of 0.1 s with a shorter last one: 0.25 s runs as 0.1, 0.1 and 0.05. The 1e-4
        // margin keeps rounding drift in t from adding a sliver of a frame at the end.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.1f)
            world.Context.Loop.Step(MathF.Min(0.1f, seconds - t));
    }
}
