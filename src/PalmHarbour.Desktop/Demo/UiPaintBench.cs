/*
 * Times the gallery in three passes that switch the painter's SpriteTextures flag, then with its
 * director stopped, then the draw list translation without a window target, and prints a line for
 * each. Measure steps the engine loop and returns raw sums, which Run turns into per-frame
 * figures. The order of the passes matters: the last one finds the atlas as the earlier ones left
 * it.
 */
using System.Diagnostics;
using PalmHarbour.Desktop.Demo.Gallery;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Raylib;

namespace PalmHarbour.Desktop.Demo;

/// <summary>
/// "--bench ui": the UI gallery (every widget, its overlays playing) measured with sprites drawn from rasters in
/// the atlas, then with sprites drawn from their primitives every frame.
/// </summary>
public static class UiPaintBench
{
    /// <summary>
    /// Each pass first runs this long with its results dropped, so the cost of switching modes
    /// stays out of the figures.
    /// </summary>
    private const double WarmupSeconds = 2.0;
    private const double MeasureSeconds = 6.0;

    public static int Run(EngineContext context, RaylibPlatform window)
    {
        var director = UiGallery.Build(context);
        var painter = window.Ui!;
        Console.WriteLine($"ui bench: the UI gallery, {window.ScreenWidth}x{window.ScreenHeight}, {window.RendererName}, anti-aliasing {(window.MsaaEnabled ? "on" : "off")}");
        foreach (var (name, textures) in new[] { ("sprites from atlas rasters", true), ("sprites from primitives", false), ("rasters again (warm atlas)", true) })
        {
            painter.Translator.SpriteTextures = textures;
            Measure(context, window, WarmupSeconds, out _, out _, out _, out _);
            // The raster count and the byte counter are read after the warm-up, so the differences
            // cover the measured stretch alone.
            var rasters = painter.Atlas.RasterCount;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            Measure(context, window, MeasureSeconds, out var frames, out var seconds, out var paint, out var calls);
            // Counts allocations of this thread only. The division is in floating point, so zero
            // frames, as when a quit came during the warm-up, does not throw; the check below then
            // returns before printing.
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames;
            if (context.QuitRequested)
                return DesktopApp.ExitFailure;
            Console.WriteLine($"  {name,-28} {frames / seconds,7:F1} FPS  {seconds * 1000.0 / frames,6:F2} ms/frame  UI {paint / frames:F2} ms/frame  "
                + $"{calls / (double)frames,5:F0} draw calls/frame  {context.Ui.DrawList.Count} commands  {painter.Atlas.RasterCount - rasters} new rasters  ({bytes:F0} B allocated/frame)");
        }
        // A still screen: nothing moves, so a frame should allocate nothing.
        director.Enabled = false;
        // One dropped second lets the frames right after the director's stop pass before the
        // counter is read.
        Measure(context, window, 1.0, out _, out _, out _, out _);
        var stillBefore = GC.GetAllocatedBytesForCurrentThread();
        Measure(context, window, 3.0, out var stillFrames, out var stillSeconds, out var stillPaint, out _);
        Console.WriteLine($"  {"still screen",-28} {stillFrames / stillSeconds,7:F1} FPS  UI {stillPaint / stillFrames:F2} ms/frame  "
            + $"({(GC.GetAllocatedBytesForCurrentThread() - stillBefore) / (double)stillFrames:F0} B allocated/frame)");
        Console.WriteLine($"  atlas: {painter.Atlas.EntryCount} rasters on {painter.Atlas.PageCount} page(s), {painter.Atlas.RasterPixels / 1e6:F2} Mpx painted in all");

        // The managed half alone: the same draw list turned into quads for a target that drops them.
        var list = context.Ui.DrawList;
        var sink = new DiscardingUiTarget();
        const int rounds = 500;
        // Untimed rounds give the runtime a chance to compile this path before the clock starts.
        for (int i = 0; i < 50; i++)
            painter.Translator.Draw(list.AsSpan(), sink, window.ScreenWidth, window.ScreenHeight, long.MaxValue - 1);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++)
            painter.Translator.Draw(list.AsSpan(), sink, window.ScreenWidth, window.ScreenHeight, long.MaxValue - 1);
        Console.WriteLine($"  translation alone: {clock.Elapsed.TotalMilliseconds / rounds:F3} ms for {list.Count} commands ({sink.Quads / rounds} quads)");
        return DesktopApp.ExitOk;
    }

    /// <summary>
    /// Runs whole frames until the time is up or a quit is requested. The clock is checked between
    /// frames, so the last may overrun; seconds therefore returns the real elapsed time. 600 frames
    /// in 6.01 s give 99.8 FPS and 10.02 ms per frame.
    /// </summary>
    private static void Measure(EngineContext context, RaylibPlatform window, double duration, out int frames, out double seconds, out double paint, out long calls)
    {
        frames = 0;
        paint = 0;
        calls = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < duration && !context.QuitRequested)
        {
            context.Loop.Step(window.NextFrameDelta());
            frames++;
            // Read after the step and added up; the caller divides by the frame count.
            paint += window.Ui!.LastPaintMilliseconds;
            calls += window.Stats.DrawCalls;
        }
        seconds = clock.Elapsed.TotalSeconds;
    }
}
