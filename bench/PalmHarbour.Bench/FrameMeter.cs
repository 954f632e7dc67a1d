/*
 * Runs a callback untimed to warm it up, then runs it again under a stopwatch and an allocation
 * counter, and returns both totals averaged per frame.
 */
using System.Diagnostics;

namespace PalmHarbour.Bench;

/// <summary>Times frames after a warm-up and counts the bytes they allocate on this thread.</summary>
public static class FrameMeter
{
    public static (double MicrosecondsPerFrame, double BytesPerFrame) Measure(Action frame, int warmupFrames, int frames)
    {
        for (int i = 0; i < warmupFrames; i++)
            frame();
        // Clears the warm-up's garbage first, so that collecting it is less likely to fall into
        // the timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            frame();
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Pass at least one frame: these are floating-point divisions, so zero frames would give
        // infinity or NaN rather than an exception.
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / frames, (double)bytes / frames);
    }

    public static void Report(string name, (double Us, double Bytes) m) =>
        Console.WriteLine($"{name}: {m.Us:F1} µs per frame, {m.Bytes:F1} bytes allocated per frame");
}
