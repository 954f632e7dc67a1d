using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Progression;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class GarbageCanTests
{
    [Fact]
    public void The_player_must_stand_at_the_can_over_half_a_second_and_a_worker_throws_in_at_once()
    {
        using var world = new WorldHost([]);
        var can = Assert.Single(BuildSystem.GarbageCans);
        Assert.Same(world.Map.garbageCans[0], can);
        var role = world.Context.CreateObject("Role").Transform;

        role.Position = can.PointPos + new Vector3(1.2f, 0f, 0f);
        Assert.True(can.IsInPoint(role, true));
        role.Position = can.PointPos + new Vector3(0.9f, 0.9f, 0f); // reach is measured in 3-D
        Assert.False(can.IsInPoint(role, true));

        role.Position = can.PointPos + new Vector3(0.5f, 0f, 0.5f);
        int frames = 0;
        for (; frames < 60; frames++)
        {
            world.Step();
            if (can.IsInPoint(role, false))
                break;
        }
        Assert.InRange(frames + 1, 30, 31); // true on the first frame past 0.5 s (30 frames of 1/60 land on 0.5 give or take a rounding)

        // Stepping out of reach starts the wait again.
        role.Position = can.PointPos + new Vector3(2f, 0f, 0f);
        world.Step();
        Assert.False(can.IsInPoint(role, false));
        role.Position = can.PointPos;
        for (int i = 0; i < 25; i++)
        {
            world.Step();
            Assert.False(can.IsInPoint(role, false));
        }
        Assert.True(can.IsInPoint(role, true)); // a worker does not wait, and does not disturb the player's wait
    }

    [Fact]
    public void A_can_registered_twice_is_refused()
    {
        using var world = new WorldHost([]);
        BuildSystem.RegisterGarbageCan(world.Map.garbageCans[0]);
        Assert.Single(BuildSystem.GarbageCans);
        Assert.Equal(1, world.Count("已经添加了垃圾点", LogLevel.Error));
    }
}
