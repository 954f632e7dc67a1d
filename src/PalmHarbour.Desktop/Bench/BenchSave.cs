using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Desktop.Bench;

/// <summary>Writes the stored late-game save (every area of both maps open, staff hired) into a save database.</summary>
internal static class BenchSave
{
    public static string FixturePath => Path.Combine(AppContext.BaseDirectory, "bench", "late-game-save.json");

    public static void Write(string saveDatabase, Logger log)
    {
        using var storage = SqliteStorage.Open(saveDatabase, log);
        storage.Records.SetAll(RecordFile.Read(FixturePath));
    }
}
