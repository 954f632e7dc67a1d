/*
 * Compares the frame cost of the renderer's optimisations on one unchanging scene. Run builds the
 * scene once, then for each phase sets the four feature switches, runs a warm-up whose figures are
 * dropped, measures, and prints one line of per-frame averages. Measure drives the engine loop
 * itself, so it must run on the thread that owns the window. Build draws its layout from a seeded
 * random generator, which keeps results comparable between runs.
 */
using System.Diagnostics;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Raylib;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo;

/// <summary>
/// "--bench render": 3,000 static primitives and 200 walking figures on a 48 × 36 m map seen from the game
/// camera, measured with every renderer optimisation, then with each one switched off in turn.
/// </summary>
public static class RenderBench
{
    /// <summary>
    /// Includes the ground plane, which is why Build scatters one object fewer.
    /// </summary>
    public const int StaticObjects = 3000;
    public const int Figures = 200;
    private const double WarmupSeconds = 1.5;
    private const double MeasureSeconds = 4.0;

    public static int Run(EngineContext context, RaylibPlatform window)
    {
        Build(context);
        var f = window.Features;
        // The flags stand in the order merge, instancing, culling, low-poly. The first row is the
        // baseline, the next four each turn off one flag, and the last turns off all of them.
        var phases = new (string Name, bool Merge, bool Instancing, bool Culling, bool LowPoly)[]
        {
            ("all optimisations", true, true, true, true),
            ("without static merging", false, true, true, true),
            ("without instancing", true, false, true, true),
            ("without frustum culling", true, true, false, true),
            ("without low-poly primitives", true, true, true, false),
            ("none of them", false, false, false, false),
        };
        Console.WriteLine($"render bench: {StaticObjects} static primitives + {Figures} figures ({context.Rendering.Renderers.Count} renderers), "
            + $"{window.ScreenWidth}x{window.ScreenHeight}, {window.RendererName}, anti-aliasing {(window.MsaaEnabled ? "on" : "off")}");
        foreach (var (name, merge, instancing, culling, lowPoly) in phases)
        {
            f.LowPolyPrimitives = lowPoly;
            f.MergeStatic = merge;
            f.Instancing = instancing;
            f.FrustumCulling = culling;
            // Runs frames under the new switches and discards the numbers, so the one-off cost of
            // changing them stays out of the measurement.
            Measure(context, window, WarmupSeconds, out _, out _, out _, out _, out _);
            // Read after the warm-up, and for this thread only: allocations on other threads do
            // not show in the result.
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            Measure(context, window, MeasureSeconds, out var frames, out var seconds, out var calls, out var submit, out var present);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames;
            // Checked before printing, because a quit cuts the phase short and may leave zero
            // frames to divide by. An interrupted run returns the failure code.
            if (context.QuitRequested)
                return DesktopApp.ExitFailure;
            Console.WriteLine($"  {name,-28} {frames / seconds,7:F1} FPS  {seconds * 1000.0 / frames,6:F2} ms/frame  {calls / (double)frames,7:F0} draw calls/frame  (drawing {submit / frames:F2} ms, driver {present / frames:F2} ms, {bytes:F0} B allocated)");
        }
        return DesktopApp.ExitOk;
    }

    private static void Measure(EngineContext context, RaylibPlatform window, double duration, out int frames, out double seconds, out long calls, out double submit, out double present)
    {
        frames = 0;
        calls = 0;
        submit = 0;
        present = 0;
        var clock = Stopwatch.StartNew();
        // The time is checked before each frame, so the last one may run past the duration;
        // seconds therefore reports the real elapsed time, and the averages use that.
        while (clock.Elapsed.TotalSeconds < duration && !context.QuitRequested)
        {
            context.Loop.Step(window.NextFrameDelta());
            frames++;
            // The statistics are read after each step and summed, so they must describe a single
            // frame, not a running total.
            calls += window.Stats.DrawCalls;
            submit += window.Stats.SubmitMilliseconds;
            present += window.Stats.PresentMilliseconds;
        }
        seconds = clock.Elapsed.TotalSeconds;
    }

    private static void Build(EngineContext context)
    {
        context.Scenes.CreateScene("RenderBench");
        var shapes = new Shapes(context);
        // The fixed seed makes the scene repeat. Each draw shifts all later ones, so adding,
        // removing or reordering a random call changes the rest of the layout.
        var random = new Random(7);
        context.Rendering.Ambient = new Color(0.44f, 0.46f, 0.53f);
        var sun = context.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotation.Euler(58f, -32f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.6f;
        shapes.Add(PrimitiveShape.Plane, "Ground", null, Vector3.Zero, new Vector3(60f, 1f, 48f), Palette.Sand, isStatic: true);
        Color[] colors = [Palette.Wall, Palette.WallTrim, Palette.Counter, Palette.Chair, Palette.Wood, Palette.Leaf, Palette.Pot, Palette.Table];
        const int columns = 60;
        // Lays out a grid of 60 columns and 50 rows, shifting each object by up to 0.2 on both
        // axes. For i = 125 the column is 5 and the row 125 / 60 = 2, so x starts at -20 and z at
        // -16.56.
        for (int i = 0; i < StaticObjects - 1; i++)
        {
            var x = -24f + (i % columns) * 0.8f + (float)random.NextDouble() * 0.2f;
            var z = -18f + (i / columns) * 0.72f + (float)random.NextDouble() * 0.2f;
            var color = colors[random.Next(colors.Length)];
            var h = 0.3f + (float)random.NextDouble() * 0.9f;
            // Every third object is a cylinder, giving 1,000 columns and 1,999 blocks, so both
            // meshes appear in number. Both helpers mark their objects static by default, which
            // makes them candidates for merging.
            if (i % 3 == 0)
                shapes.Column("Column", new Vector3(x, 0f, z), 0.2f, h, color);
            else
                shapes.Block("Block", new Vector3(x, 0f, z), new Vector3(0.4f, h, 0.35f), color, yaw: random.Next(4) * 15f);
        }
        for (int i = 0; i < Figures; i++)
        {
            var centre = new Vector3(-22f + (float)random.NextDouble() * 44f, 0f, -16f + (float)random.NextDouble() * 32f);
            var figure = Figure.Build(context, shapes, "Figure" + i, centre, Palette.Shirts[i % Palette.Shirts.Length]);
            var walker = figure.GameObject.AddComponent<CircleWalker>();
            walker.Centre = centre;
            walker.Radius = 1f + (float)random.NextDouble() * 2f;
            // The sign is random and the magnitude lies between 1 and 2, so the figures do not all
            // move alike.
            walker.Speed = (random.Next(2) == 0 ? -1f : 1f) * (1f + (float)random.NextDouble());
            walker.Angle = (float)random.NextDouble() * MathF.Tau;
        }
        GameCamera.Create(context, Vector3.Zero);
    }
}
