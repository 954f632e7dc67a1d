using PalmHarbour.Bench.Fuzz;

namespace PalmHarbour.Bench;

/// <summary>
/// The readers of outside data under 100,000 generated inputs each (damaged variants of the shipped tables
/// and maps and of written records), counting what was taken, refused cleanly, or crashed.
/// </summary>
public static class FuzzBench
{
    public const int Inputs = 100_000;
    public const int Seed = 20_270_104;

    public static void Run()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var crashes = 0;
        var context = GameBenchHost.BootIntoGame();
        try
        {
            using var records = new RecordFuzzTarget();
            foreach (var target in (FuzzTarget[])[new TableFuzzTarget(assets), new MapFuzzTarget(assets), records])
            {
                var result = FuzzRunner.Run(target, Inputs, Seed);
                Console.WriteLine(result.Summary());
                if (result.Crashes > 0)
                    Console.WriteLine(result.CrashReport());
                crashes += result.Crashes;
            }
        }
        finally
        {
            context.Shutdown();
        }
        Console.WriteLine(crashes == 0 ? "fuzz: no crashes" : $"fuzz: {crashes} crashes");
    }
}
