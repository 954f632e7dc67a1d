using System.Diagnostics;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Bench;

/// <summary>
/// World-anchored overlays: the real game headless on map 2 with 30 overlays on show (six of each kind) over
/// targets that all move every frame, so every overlay is placed anew and the layout pass works on all of them.
/// The frames are timed without the overlays, with them, and without them again (the quicker of the two
/// bare runs counts); the difference is what they cost.
/// </summary>
public static class OverlayBench
{
    private const float Frame = GameBenchHost.Frame;
    private const int Count = 30;
    private const int Frames = 60 * 30;

    public static void Run()
    {
        using var context = GameBenchHost.BootIntoGame();
        var overlays = SystemManager.GetSystem<InGameUISystem>()!;
        var player = SystemManager.GetSystem<GameSystem>()!.player!.Transform;
        var targets = new Transform[Count];
        for (int i = 0; i < Count; i++)
        {
            var go = context.CreateObject("OverlayTarget" + i);
            go.Transform.Position = player.Position + new Vector3(i % 6 - 3f, 0f, i / 6 - 2f);
            targets[i] = go.Transform;
        }
        for (int i = 0; i < 120; i++)
            context.Loop.Step(Frame);
        var (firstBareUs, _) = Measure(context, targets);

        for (int i = 0; i < Count; i++)
        {
            var kind = (InGameUIEnum)(i % 5); if (kind == InGameUIEnum.PointProgress) kind = InGameUIEnum.WantEat;
            object info = kind switch
            {
                InGameUIEnum.WantEat => EnumHandObj.Pizza,
                InGameUIEnum.LackIcon => EnumHandObj.Drinking,
                InGameUIEnum.PointProgress => EnumHandObj.Pizza,
                InGameUIEnum.AdPanel => InGameUIAdPanelInfo.Create(EnumAd.AddMoney, EnumAdObj.MoneyLocker, EnumAward.Money, 1500),
                _ => InGameUIDialogInfo.Create(DialogType.SpeedAd, 0),
            };
            overlays.ShowInGameUI(kind, targets[i], new Vector3(0f, 2f, 0f), info);
        }
        for (int i = 0; i < 120; i++)
            context.Loop.Step(Frame);
        var (us, bytes) = Measure(context, targets);
        var shown = overlays.Showing.Count;
        foreach (var t in targets)
            overlays.HideInGameUI(t);
        context.Loop.Step(Frame);
        var (bareUs, bareBytes) = Measure(context, targets);
        bareUs = Math.Min(bareUs, firstBareUs);
        Console.WriteLine($"overlays, {shown} on show over moving targets: {us:F1} µs per frame " +
            $"({us - bareUs:F1} µs more than without them), {bytes:F1} bytes allocated per frame (without: {bareBytes:F1})");
        context.Shutdown();
    }

    private static (double Us, double Bytes) Measure(EngineContext context, Transform[] targets)
    {
        long bytes = 0;
        var watch = new Stopwatch();
        for (int f = 0; f < Frames; f++)
        {
            var step = new Vector3(MathF.Sin(f * 0.05f) * 0.02f, 0f, 0f);
            foreach (var t in targets)
                t.Position += step;
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            context.Loop.Step(Frame);
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (watch.Elapsed.TotalMicroseconds / Frames, (double)bytes / Frames);
    }
}
