/*
 * Checks the camera tour and the follower camera in a world played frame by frame. A test builds
 * its own WorldHost, gives the tour queued stops or a follow target, steps the world, and compares
 * the camera's place with goals from GetCameraPosByTarget or with the point the view's centre ray
 * hits. Tour and follower share one camera: IsCanOperate is false while the tour has it, and the
 * follower reports IsCameraCtrl until it has glided back. Frame counts assume 60 frames a second.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Player;

[Collection(FrameworkCollection.Name)]
public sealed class CameraTests
{
    private const float Near = 0.001f;

    /// <summary>A player whose room the test decides.</summary>
    private sealed class RoomPlayer : PlayerControl
    {
        public Room? Room;

        /// <summary>
        /// Returns what the test put in Room, null meaning no room, so the avatar's position has no
        /// say in it.
        /// </summary>
        public override Room? GetRoom() => Room;
    }

    private static CameraCtrlSystem Tour => WorldHost.System<CameraCtrlSystem>();

    private static Transform Marker(WorldHost world, string name, Vector3 position)
    {
        var go = world.Context.CreateObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    private static Transform CameraTrans(WorldHost world) => world.Map.MainCamera!.Transform;

    /// <summary>Where the view's centre ray meets the ground (y = 0).</summary>
    private static Vector3 Centre(WorldHost world)
    {
        Assert.True(world.Map.MainCamera!.ViewportPointToRay(new Vector2(0.5f, 0.5f)).IntersectHorizontalPlane(0f, out var hit));
        return hit;
    }

    private static void Near3(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Centring_moves_the_camera_over_the_ground_only_and_keeps_it_for_a_missing_target()
    {
        using var world = new WorldHost([]);
        var camera = CameraTrans(world);
        var (start, rotation) = (camera.Position, camera.Rotation);
        var target = Marker(world, "Target", new Vector3(6f, 0f, 9f));

        // Working out the goal does not move the camera; the test puts it there itself. The equal
        // height and unchanged rotation show that centring is a shift in X and Z.
        var goal = Tour.GetCameraPosByTarget(target);
        Assert.Equal(start.Y, goal.Y);
        camera.Position = goal;
        Near3(new Vector3(6f, 0f, 9f), Centre(world));
        Assert.Equal(rotation, camera.Rotation);

        // A raised target is centred on its own plane, so the camera moves less far back than for the ground.
        var raised = Marker(world, "Raised", new Vector3(6f, 2f, 9f));
        camera.Position = Tour.GetCameraPosByTarget(raised);
        var ray = world.Map.MainCamera!.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(ray.IntersectHorizontalPlane(2f, out var hit));
        Near3(new Vector3(6f, 2f, 9f), hit);

        // With no target the answer is the camera's present place, so a caller that goes there
        // stays put. A destroyed target must give the same, though the C# reference to it is not
        // null.
        Assert.Equal(camera.Position, Tour.GetCameraPosByTarget(null));
        raised.GameObject.Destroy();
        world.Step();
        Assert.Equal(camera.Position, Tour.GetCameraPosByTarget(raised));
    }

    [Fact]
    public void A_stop_glides_for_half_a_second_calls_back_at_0_6_s_holds_until_2_s_and_the_next_glides_from_it()
    {
        using var world = new WorldHost([]);
        var camera = CameraTrans(world);
        var start = camera.Position;
        var a = Marker(world, "A", new Vector3(8f, 0f, 4f));
        var b = Marker(world, "B", new Vector3(-8f, 0f, -2f));
        var calls = new List<(string Name, int Frame)>();
        // The callbacks read frame when they run, not when they are queued, so StepTo must raise
        // it before it steps the world.
        var frame = 0;
        Tour.AddTargetList(a, () => calls.Add(("A", frame)));
        Tour.AddTargetList(b, () => calls.Add(("B", frame)));
        Tour.AddTargetList(a, () => calls.Add(("A again", frame))); // already waiting: ignored
        Assert.Equal(2, Tour.TargetCount);
        Assert.False(Tour.IsCanOperate);
        // Both goals are worked out from the start position and compared much later, so a goal
        // must not depend on where the camera stands over the ground.
        var goalA = Tour.GetCameraPosByTarget(a);
        var goalB = Tour.GetCameraPosByTarget(b);

        void StepTo(int last)
        {
            while (frame < last)
            {
                frame++;
                world.Step();
            }
        }

        StepTo(15); // a quarter second: half way along the glide
        Near3(Vector3.Lerp(start, goalA, 0.5f), camera.Position);
        StepTo(30);
        Near3(goalA, camera.Position);
        StepTo(35);
        Assert.Empty(calls);
        StepTo(37);
        var (nameA, frameA) = Assert.Single(calls);
        Assert.Equal("A", nameA);
        Assert.InRange(frameA, 36, 37); // 0.6 s
        Assert.False(Tour.IsCanOperate);

        // A is on screen until 2 s; queuing it now brings it back after B.
        Tour.AddTargetList(a, () => calls.Add(("A second time", frame)));
        StepTo(119);
        Near3(goalA, camera.Position);
        Assert.Same(a, Tour.LastTarget);
        // B glides from A, not from the player's place.
        StepTo(121 + 15);
        Assert.Same(b, Tour.LastTarget);
        // The goals lie 16 apart in X and 6 in Z, about 17 in all, so one frame of the 30-frame
        // glide covers some 0.57. A tolerance of 0.2 therefore pins this to frame 15 of B's glide,
        // counted from 121.
        Near3(Vector3.Lerp(goalA, goalB, 0.5f), camera.Position, 0.2f);
        StepTo(120 + 38);
        Assert.Equal("B", calls[1].Name);
        Assert.InRange(calls[1].Frame, 120 + 36, 120 + 38);
        // Three stops of 120 frames end at 360, and four more leave room for the handovers. The
        // refused duplicate must not show up in the list: its callback was dropped with it.
        StepTo(360 + 4);
        Assert.Equal(["A", "B", "A second time"], calls.Select(c => c.Name));
        Assert.True(Tour.IsCanOperate);
        Assert.Equal(0, Tour.TargetCount);
    }

    [Fact]
    public void A_follow_target_takes_the_camera_until_cleared_and_keeps_up_with_it()
    {
        using var world = new WorldHost([]);
        var camera = CameraTrans(world);
        var start = camera.Position;
        var target = Marker(world, "Guide", new Vector3(4f, 0f, 6f));
        Tour.SetFollowTarget(target);
        Assert.Same(target, Tour.GetFollowTarget());
        Assert.False(Tour.IsCanOperate);

        world.Step(15);
        Near3(Vector3.Lerp(start, Tour.GetCameraPosByTarget(target), 0.5f), camera.Position);
        world.Step(30);
        target.Position = new Vector3(-3f, 0f, 2f);
        // The glide ended at frame 30 of the 45 played, so this jump is followed within one frame
        // instead of starting a new glide.
        world.Step();
        Near3(new Vector3(-3f, 0f, 2f), Centre(world));

        Tour.SetFollowTarget(null);
        Assert.True(Tour.IsCanOperate);
    }

    [Fact]
    public void After_a_tour_the_follower_glides_back_within_about_a_second_and_only_then_turns_to_the_room()
    {
        using var world = new WorldHost([1]);
        var player = world.Context.CreateObject("Player").AddComponent<RoomPlayer>();
        player.Transform.Position = new Vector3(0f, 0f, -8f);
        world.UsePlayer(player);
        var camera = CameraTrans(world);
        var follow = camera.GetComponent<PlayerCameraFollow>()!;
        var offset = new Vector3(0f, world.Map.followHeight, world.Map.followDistance);
        var authored = camera.Rotation;
        world.Step();
        Assert.Equal(offset, follow.TargetOffset);
        Near3(player.Transform.Position + offset, camera.Position);

        // The follow offset is the map's authored view: the player stands in the middle of the screen.
        Near3(player.Transform.Position, Centre(world), 0.05f);

        Tour.AddTargetList(Marker(world, "Far", new Vector3(20f, 0f, 15f)), null);
        world.Play(1f);
        var away = camera.Position;
        Assert.True(follow.IsCameraCtrl);
        world.Play(1.05f); // the stop is over
        Assert.True(Tour.IsCanOperate);

        // In a turning room during the return: the room is not looked at until the camera is back.
        var hall = world.Room(1);
        hall.isCameraRotate = true;
        hall.cameraRotateOffset = new Vector3(0f, -4f, 3f);
        player.Room = hall;
        var home = player.Transform.Position + offset;
        var frames = 0;
        // The cap of 120 frames ends the loop if the follower does not get back, and the check
        // after it then fails. IsRoomRotate has to stay false even in the frame that ends the
        // return; the room takes hold in the step after.
        while (follow.IsCameraCtrl && frames < 120)
        {
            world.Step();
            frames++;
            Assert.False(follow.IsRoomRotate);
        }
        Assert.False(follow.IsCameraCtrl);
        Assert.InRange(frames, 10, 62); // within about a second
        Near3(home, camera.Position);
        Assert.True(Vector3.Distance(away, home) > 5f);

        // Now the room's angle: offset and rotation turn with a sine ease-out over one second.
        world.Step();
        Assert.True(follow.IsRoomRotate);
        world.Play(1.1f);
        var turned = offset + hall.cameraRotateOffset;
        Near3(turned, follow.TargetOffset);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees. The view direction is -turned, from the camera back to
        // the player.
        Assert.True(Quaternion.Dot(Rotation.LookRotation(-turned), camera.Rotation) > 0.9999f);
        Near3(player.Transform.Position + turned, camera.Position);

        player.Room = null; // and back
        world.Play(1.1f);
        Assert.False(follow.IsRoomRotate);
        Near3(offset, follow.TargetOffset);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(authored, camera.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_destroyed_player_freezes_the_follower_and_a_lost_one_disables_it_with_an_error()
    {
        using var world = new WorldHost([]);
        var player = world.Player(new Vector3(0f, 0f, -8f));
        var camera = CameraTrans(world);
        var follow = camera.GetComponent<PlayerCameraFollow>()!;
        world.Step();
        // OnEnd leaves the object in the world, so the player can still be moved; the camera must
        // not go along.
        player.OnEnd();
        var frozen = camera.Position;
        player.Transform.Position = new Vector3(5f, 0f, 5f);
        world.Step(5);
        Assert.Equal(frozen, camera.Position);

        using var second = new WorldHost([]);
        var lost = second.Player(new Vector3(0f, 0f, -8f));
        second.Step();
        lost.GameObject.Destroy();
        // Three frames but one error: the follower is switched off once the loss is reported. The
        // first world's follower, merely frozen, stays enabled.
        second.Step(3);
        Assert.Equal(1, second.Count("镜头跟随目标为空", LogLevel.Error));
        Assert.False(second.Map.MainCamera!.GetComponent<PlayerCameraFollow>()!.Enabled);
        Assert.True(follow.Enabled);
    }
}
