using System.Diagnostics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis.Runtime;

namespace PalmHarbour.Bench;

/// <summary>
/// The main screen over the real game headless on map 2: frames with the screen idle, then with the boost
/// countdown running, then with a money reward and a star burst flying in every 1.5 s. Nobody serves, so guests
/// stop coming once the hall's line is full; the measuring starts then. Each phase prints the mean and slowest
/// frame and the bytes allocated per frame.
/// </summary>
public static class HudBench
{
    private const float Frame = GameBenchHost.Frame;
    private const int Frames = 60 * 30;

    public static void Run()
    {
        using var context = GameBenchHost.BootIntoGame();
        var hall = SystemManager.GetSystem<BuildSystem>()!.GetFirstRoom(EnumRoom.Hall)!;
        for (int i = 0; i < 60 * 120 && !hall.Queue!.IsQueueFull(); i++)
            context.Loop.Step(Frame);
        // The ad-removal offer that opens with the screen abroad is closed, as a player would.
        if (MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Shop) is { } shop)
            MyGameEntry.UI.CloseUIForm(shop);
        for (int i = 0; i < 60 * 5; i++)
            context.Loop.Step(Frame);
        if (MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI) is not MainUI)
            throw new InvalidOperationException("the main screen is not open");

        Measure(context, "idle", null);
        AwardUtil.GetAward(EnumAward.SpeedUp, 2f, EnumAdObj.BalanceCar);
        Measure(context, "boost countdown", null);
        float timer = 0f;
        Measure(context, "coins and stars every 1.5 s", () =>
        {
            timer += Frame;
            if (timer < 1.5f)
                return;
            timer = 0f;
            AwardUtil.GetAward(EnumAward.Money, 120f, null);
            MyGameEntry.Event.Fire(context, UIParticleEventArgs.Create(EnumUIParticle.Star, null, 3));
        });
    }

    private static void Measure(Engine.Core.EngineContext context, string phase, Action? each)
    {
        // One warm pass of the phase, then the measured one.
        for (int i = 0; i < 120; i++)
        {
            each?.Invoke();
            context.Loop.Step(Frame);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch();
        double slowestUs = 0, totalUs = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            each?.Invoke();
            watch.Restart();
            context.Loop.Step(Frame);
            var us = watch.Elapsed.TotalMicroseconds;
            totalUs += us;
            slowestUs = Math.Max(slowestUs, us);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Console.WriteLine($"hud {phase}: {totalUs / Frames:F1} µs per frame (slowest {slowestUs:F0} µs), {bytes:F1} bytes per frame");
    }
}
