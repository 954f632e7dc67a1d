using System.Reflection;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Tests.World;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.Staff;

[Collection(FrameworkCollection.Name)]
public sealed class StaffAllocationTests
{
    // Every role whose work makes no new object: counters, the bar, the stands, cleaning, and a mover with nothing to fetch.
    private static readonly int[] s_staff = [21, 25, 50, 52, 54, 55, 56, 80];

    [Fact]
    public void The_staffs_frame_logic_allocates_nothing_once_warm()
    {
        using var resort = new Resort { Clean = false };
        var workers = s_staff.Select(resort.Hire).ToList();
        resort.RunFor(60f);
        Assert.Contains(workers, w => w.CurrentState == EntityWorker.State.DoThing);
        // The workers' own update, called beside the frame's: what the rest of the frame allocates is not theirs.
        var update = typeof(EntityWorker).GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var updates = workers.Select(w => update.CreateDelegate<Action<float, float>>(w)).ToArray();

        long least = long.MaxValue;
        for (int window = 0; window < 5 && least > 0; window++)
        {
            long bytes = 0;
            for (int frame = 0; frame < 60; frame++)
            {
                resort.Step();
                var before = GC.GetAllocatedBytesForCurrentThread();
                foreach (var u in updates)
                    u(0f, 0f);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            least = Math.Min(least, bytes);
        }

        Assert.Equal(0, least);
    }
}
