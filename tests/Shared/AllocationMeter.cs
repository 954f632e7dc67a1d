namespace PalmHarbour.Tests.Shared;

/// <summary>
/// Counts the bytes a piece of work allocates on the calling thread. A collection started by another
/// thread can move this thread's counter by up to one allocation quantum (about 8 KB) without any
/// allocation here, so the work is measured in a few windows and the smallest count is the answer: a real
/// steady allocation shows in every window.
/// </summary>
internal static class AllocationMeter
{
    public static long SteadyBytes(Action work, int windows = 3)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows && least > 0; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
