using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;
using PalmHarbour.Tests.Shared;
using static PalmHarbour.Game.World.EntityCustomer;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class GuestAllocationTests
{
    [Fact]
    public void Guests_going_round_the_full_map_two_allocate_nothing_while_nobody_new_arrives()
    {
        using var resort = new Resort();
        resort.RunFor(90f);
        // Nobody at the counter from now on: the hall line fills with waiting guests, so the game sends no
        // one new, while the guests already inside go on (those at a table wait: a dish is a new object).
        resort.ManCounters = false;
        resort.BringDishes = false;
        var hall = resort.First(EnumRoom.Hall);
        hall.UnUse(Resort.WorkerPoint(hall, EnumWorkerPoint.Counter), true);
        resort.RunUntil(() => hall.Queue!.IsQueueFull(), 60f);
        resort.RunFor(3f);
        Assert.Contains(resort.Guests, g => g.Target is not (TargetEnum.Pay or TargetEnum.Eat));

        var bytes = AllocationMeter.SteadyBytes(() => resort.Step(60), windows: 5);

        Assert.Equal(0, bytes);
    }
}
