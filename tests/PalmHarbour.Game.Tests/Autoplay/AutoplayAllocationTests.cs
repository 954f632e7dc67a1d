using PalmHarbour.Game.Autoplay;
using PalmHarbour.Game.Tests.Shell;
using PalmHarbour.Tests.Shared;

namespace PalmHarbour.Game.Tests.Autoplay;

[Collection(FrameworkCollection.Name)]
public sealed class AutoplayAllocationTests
{
    [Fact]
    public void Steering_and_choosing_jobs_allocate_nothing_once_warm()
    {
        using var game = new GameScenario().UntilPlaying();
        var pilot = AutoplayPilot.Attach(game.Context, new AutoplayReport());
        // A few minutes in, with more rooms, guests, piles and dirt to look through.
        game.RunFor(180f);
        var steer = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 50; i++)
                pilot.RunFrame(game.Context);
        });
        var choose = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // Each round drops the job, so the next frame chooses one and plans its path afresh.
                pilot.Forget();
                pilot.RunFrame(game.Context);
            }
        });
        Assert.Equal(0, steer);
        Assert.Equal(0, choose);
    }
}
