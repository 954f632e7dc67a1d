using System.Diagnostics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Bench;

/// <summary>
/// A pile of 150 notes collected at once: the real game headless on map 2, a 5 × 5 × 6 pile by the hall
/// counter filled with 150 saved notes, the player standing on it and the pile collecting every frame (as the player's
/// update does for the nearest pile) until every note has flown in. Nobody serves, so guests stop coming once
/// the hall's line is full; the measuring starts then. The first round warms the note pool,
/// the tweens and the sounds; the rounds after it are measured, frame by frame.
/// </summary>
public static class MoneyBench
{
    private const float Frame = GameBenchHost.Frame;
    private const int Notes = 150;
    private const int Rounds = 20;
    private const int PileId = 9000;

    public static void Run()
    {
        using var context = GameBenchHost.BootIntoGame();
        var build = SystemManager.GetSystem<BuildSystem>()!;
        // A pile as the map builds them (the hall counter's note template as its first child), 5 × 5 × 6 notes.
        var counter = build.MoneyPoints[0];
        var go = context.CreateObject("BenchPile");
        go.Transform.Position = counter.Transform.Position + new System.Numerics.Vector3(0f, 0f, 3f);
        counter.Transform.GetChild(0).GameObject.Clone(go.Transform, "Note").SetActive(false);
        var pile = go.AddComponent<Money>();
        pile.Init(PileId, 5, 5, 6, 1, false);
        // The map's own avatar: piles send their notes to the first player they find.
        var player = SystemManager.GetSystem<GameSystem>()!.player
            ?? throw new InvalidOperationException("the map has no avatar");
        // Nobody works the counter, so the hall's line fills and no more guests come: the frames measured
        // are the pile's (the guests waiting in line allocate nothing).
        var hall = build.GetFirstRoom(EnumRoom.Hall)!;
        for (int i = 0; i < 60 * 120 && !hall.Queue!.IsQueueFull(); i++)
            context.Loop.Step(Frame);
        for (int i = 0; i < 60 * 5; i++)
            context.Loop.Step(Frame);
        var idleBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
            context.Loop.Step(Frame);
        var idleBytes = (GC.GetAllocatedBytesForCurrentThread() - idleBefore) / 120.0;
        var save = BuildingSaveUtil.GetBuildingSave();
        var wallet = MyGameEntry.Save.GetSaveData<FrequentSaveData>();

        long bytes = 0;
        double totalUs = 0, slowestUs = 0;
        int frames = 0;
        var one = new Stopwatch();
        var times = new List<double>(Rounds * 60);
        var startMoney = 0d;
        for (int round = 0; round <= Rounds; round++)
        {
            player.Transform.Position = pile.Transform.Position + new System.Numerics.Vector3(-30f, 0f, 0f);
            save.AddMoneyCount(pile.ItemId, Notes);
            pile.AddMoney(Notes, null);
            // Past the records' one-second write of the refill, which is not the pile's work.
            for (int i = 0; i < 90; i++)
                context.Loop.Step(Frame);
            if (round == 1)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                startMoney = wallet.GetCurrency(EnumCurrency.Money);
            }
            // The player stands on the middle of the pile: every note is within reach at once.
            player.Transform.Position = pile.Transform.Position + new System.Numerics.Vector3(-2f * Money.STEP_X, 0f, 2f * Money.STEP_Z);
            for (int i = 0; i < 600 && pile.FilledCount > 0; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                one.Restart();
                pile.OnUpdate();
                context.Loop.Step(Frame);
                one.Stop();
                if (round == 0)
                    continue;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                totalUs += one.Elapsed.TotalMicroseconds;
                slowestUs = Math.Max(slowestUs, one.Elapsed.TotalMicroseconds);
                times.Add(one.Elapsed.TotalMicroseconds);
                frames++;
            }
            if (pile.FilledCount > 0)
                throw new InvalidOperationException("the pile was not emptied within 10 s");
        }
        times.Sort();
        var p95 = times[(int)(times.Count * 0.95)];
        var credited = wallet.GetCurrency(EnumCurrency.Money) - startMoney;
        Console.WriteLine($"money, {Notes} notes collected at once: {(double)frames / Rounds:F0} frames of fly-in, " +
            $"{totalUs / frames:F1} µs per frame (95th percentile {p95:F0} µs, slowest {slowestUs:F0} µs), {(double)bytes / frames:F1} bytes allocated per frame " +
            $"once warm; {credited / Rounds:F0} money credited per pile; the idle game around it {idleBytes:F1} bytes per frame");
        context.Shutdown();
    }

}
