/*
 * Checks when the game procedure asks for a guest, reading EntityUtils.SerialId, which goes from 0
 * to 1 with the first request. Both tests boot a GameScenario to the moment play is entered and
 * step from there, so the first Step is the first frame of play. The second test fills the hall
 * line beforehand to block that attempt.
 */
using System.Numerics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Shell;

[Collection(FrameworkCollection.Name)]
public sealed class GuestSpawnTests
{
    [Fact]
    public void The_first_game_frame_asks_for_a_guest_who_appears_at_the_entrance_of_map_2()
    {
        using var game = new GameScenario().UntilPlaying();
        Assert.Equal(0, EntityUtils.SerialId);

        game.Step();

        Assert.Equal(1, EntityUtils.SerialId);
        game.RunUntil(() => game.Shown(EnumEntity.Customer) == 1, 1f);
        var guest = EntityUtils.GetEntityCustomers().Single();
        Assert.Equal(new Vector3(0f, 0f, -19f), guest.CachedTransform.Position);
        Assert.Equal(EntityCustomer.TargetEnum.Pay, guest.Target);
        Assert.Equal([EntityCustomer.TargetEnum.Eat, EntityCustomer.TargetEnum.Pier, EntityCustomer.TargetEnum.Bar,
            EntityCustomer.TargetEnum.Sleep, EntityCustomer.TargetEnum.Drink, EntityCustomer.TargetEnum.Leave], guest.Targets);
        Assert.NotNull(guest.Model);
    }

    [Fact]
    public void A_full_hall_line_skips_the_attempt_and_the_next_one_comes_two_seconds_later()
    {
        using var game = new GameScenario().UntilPlaying();
        var line = game.Game.HallRoom!.queue!;
        var waiting = new List<EntityCustomer>();
        while (!line.IsQueueFull())
        {
            var stand = game.Context.CreateObject("Waiting").AddComponent<EntityCustomer>();
            line.JoinQueue(stand);
            waiting.Add(stand);
        }

        game.Step();
        Assert.Equal(0, EntityUtils.SerialId);

        foreach (var stand in waiting)
            line.RemoveFromQueue(stand);
        game.Step();
        Assert.Equal(0, EntityUtils.SerialId);

        // RunUntil starts after the frame just stepped, so 1 is added for it: 119 + 1 frames of
        // 1/60 s make 2 s.
        var frames = game.RunUntil(() => EntityUtils.SerialId == 1, 3f) + 1;
        Assert.InRange(frames * GameScenario.Frame, 1.95f, 2.05f);
        game.RunFor(1.5f);
        Assert.Equal(1, EntityUtils.SerialId);
    }
}
