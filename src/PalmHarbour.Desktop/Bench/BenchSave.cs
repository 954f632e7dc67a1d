using System.Text.Json;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Storage;

namespace PalmHarbour.Desktop.Bench;

/// <summary>Writes the stored late-game save (every area of both maps open, staff hired) into a save database.</summary>
internal static class BenchSave
{
    public static string FixturePath => Path.Combine(AppContext.BaseDirectory, "bench", "late-game-save.json");

    /// <summary>The records of the fixture, each value as compact JSON.</summary>
    public static List<KeyValuePair<string, string>> Records(string fixture)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(fixture));
        var records = new List<KeyValuePair<string, string>>();
        foreach (var record in doc.RootElement.EnumerateObject())
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
                record.Value.WriteTo(writer);
            records.Add(new(record.Name, System.Text.Encoding.UTF8.GetString(buffer.ToArray())));
        }
        return records;
    }

    public static void Write(string saveDatabase, Logger log)
    {
        using var storage = SqliteStorage.Open(saveDatabase, log);
        storage.Records.SetAll(Records(FixturePath));
    }
}
