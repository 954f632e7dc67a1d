/*
 * Requires that 120 settled frames of play allocate zero bytes of managed memory.
 */
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Shell;

[Collection(FrameworkCollection.Name)]
public sealed class PlayFrameAllocationTests
{
    [Fact]
    public void A_frame_of_play_with_nothing_arriving_allocates_nothing()
    {
        using var game = new GameScenario().UntilPlaying();
        var line = game.Game.HallRoom!.queue!;
        // With the line full, no guest is requested during the measured frames, so nothing arrives
        // to allocate.
        while (!line.IsQueueFull())
            line.JoinQueue(game.Context.CreateObject("Waiting").AddComponent<EntityCustomer>());
        game.RunFor(3f);

        var bytes = AllocationMeter.SteadyBytes(() => game.Step(120));

        Assert.Equal(0, bytes);
    }
}
