/*
 * Runs the camera tour in a bare WorldHost and feeds it input through the HeadlessPlatform, to pin
 * down when input ends a tour and what state that leaves. Each test creates the world, adds a cue,
 * queues stops with AddTargetList and steps until the tour is under way before it sends input. The
 * callbacks' record and SkipCount together tell a skipped tour from one that ran out or dropped a
 * stop.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Tests.World;

namespace PalmHarbour.Game.Tests.Player;

/// <summary>On the desktop a camera tour shows a skip cue and ends on any key or click, its stops' callbacks still run.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class TourSkipTests
{
    private static CameraCtrlSystem Tour => WorldHost.System<CameraCtrlSystem>();

    private static (TourSkipCue Skip, GameObject Cue) Cue(WorldHost world)
    {
        // The component sits on the parent and only the child is switched, so hiding the cue
        // leaves the component's own object active.
        var go = world.Context.CreateObject("TourSkip");
        var cue = new GameObject("Cue", go.Transform);
        cue.SetActive(false);
        var skip = go.AddComponent<TourSkipCue>();
        skip.cue = cue;
        return (skip, cue);
    }

    private static Transform Stop(WorldHost world, string name, float x)
    {
        var go = world.Context.CreateObject(name);
        go.Transform.Position = new Vector3(x, 0f, 4f);
        return go.Transform;
    }

    public enum Press { Space, Escape, W, Click }

    [Theory]
    [InlineData(Press.Space)]
    [InlineData(Press.Escape)]
    [InlineData(Press.W)]
    [InlineData(Press.Click)]
    public void A_press_ends_the_whole_tour_at_once_and_every_stops_callback_runs_in_order(Press press)
    {
        using var world = new WorldHost([]);
        var platform = (HeadlessPlatform)world.Context.Platform;
        var (skip, cue) = Cue(world);
        var calls = new List<string>();
        Tour.AddTargetList(Stop(world, "A", 6f), () => calls.Add("A"));
        Tour.AddTargetList(Stop(world, "B", -6f), () => calls.Add("B"));
        world.Step(5);
        Assert.True(Tour.IsTouring);
        Assert.True(cue.ActiveSelf);
        Assert.False(Tour.IsCanOperate);

        switch (press)
        {
            case Press.Click:
                platform.PointerHeld = true;
                break;
            case Press.W:
                platform.SetKey(Key.W, true);
                break;
            default:
                platform.SetKey(press == Press.Space ? Key.Space : Key.Escape, true);
                break;
        }
        // A single frame has to run both callbacks, B's included, although the camera has had no
        // time to visit B.
        world.Step();
        Assert.False(Tour.IsTouring);
        Assert.True(Tour.IsCanOperate);
        Assert.False(cue.ActiveSelf);
        Assert.Equal(["A", "B"], calls);
        // Two stops were queued but the count is 1: a press skips the tour as a whole, not stop by
        // stop.
        Assert.Equal(1, skip.SkipCount);
    }

    [Fact]
    public void Function_keys_do_not_skip_and_a_held_stick_skips_only_once_the_stop_is_reached()
    {
        using var world = new WorldHost([]);
        var platform = (HeadlessPlatform)world.Context.Platform;
        var (skip, cue) = Cue(world);
        var arrived = 0;
        Tour.AddTargetList(Stop(world, "A", 6f), () => arrived++);
        world.Step(2);
        // Both keys stay down to the end of the test, so they must not count as a press later
        // either.
        platform.SetKey(Key.F12, true);
        platform.SetKey(Key.F11, true);
        world.Step(2);
        Assert.True(Tour.IsTouring);

        // A stick held from the start of the tour: the glide runs to the stop, then the tour ends.
        platform.MovementAxis = new Vector2(1f, 0f);
        world.Step(10);
        Assert.True(Tour.IsTouring);
        Assert.Equal(0, arrived);
        // The full glide time plus the arrival delay comes on top of the frames already run, so
        // the stop is reached within it.
        world.Play(Tour.cameraMoveTime + CameraCtrlSystem.ARRIVE_DELAY);
        Assert.False(Tour.IsTouring);
        // Exactly 1 shows that arriving and skipping do not both run the callback.
        Assert.Equal(1, arrived);
        Assert.Equal(1, skip.SkipCount);
        Assert.False(cue.ActiveSelf);

        // A followed target (the guide's) is not a tour: no cue and no skipping.
        Tour.SetFollowTarget(Stop(world, "Guide", 3f));
        // The frame with Space up makes the next one a fresh press; the stick is still held too,
        // and neither may skip.
        platform.SetKey(Key.Space, false);
        world.Step();
        platform.SetKey(Key.Space, true);
        world.Step();
        Assert.False(cue.ActiveSelf);
        Assert.NotNull(Tour.GetFollowTarget());
        Tour.SetFollowTarget(null);
    }
}
