using System.Diagnostics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Bench;

/// <summary>
/// What a record write costs the frame that makes it, and what the writer thread then spends on the disk:
/// 200 writes of a map-sized record (about 2 KB), each followed by a wait until it is on disk.
/// </summary>
public static class SaveWriteBench
{
    private const int Writes = 200;

    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("ph-bench-save");
        try
        {
            using var storage = SqliteStorage.Open(Path.Combine(dir.FullName, "save.db"), new Logger());
            var value = "{\"_unLockContentId\":[" + string.Join(",", Enumerable.Range(0, 85)) + "],\"_itemMoneyCountDict\":{" +
                        string.Join(",", Enumerable.Range(0, 60).Select(i => $"\"{i}\":{i * 7}")) + "},\"_offLineTime\":0}";
            value += new string(' ', Math.Max(0, 2048 - value.Length));
            var onFrame = new double[Writes];
            var toDisk = new double[Writes];
            for (int i = 0; i < Writes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                storage.Records.Set("Building2SaveData", value + i);
                onFrame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                storage.Flush(TimeSpan.FromSeconds(10));
                toDisk[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(onFrame);
            Array.Sort(toDisk);
            Console.WriteLine($"record write on the frame thread: median {onFrame[Writes / 2] * 1000:F1} µs, 99th percentile {onFrame[Writes * 99 / 100] * 1000:F1} µs");
            Console.WriteLine($"until on disk (the writer's transaction, what the frame paid before): median {toDisk[Writes / 2]:F2} ms, 99th percentile {toDisk[Writes * 99 / 100]:F2} ms");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
