using System.Text;
using System.Text.Json;

namespace PalmHarbour.Engine.Storage;

/// <summary>Save records kept in one JSON file (an object of record name to record), as the store holds them: compact JSON values.</summary>
public static class RecordFile
{
    public static List<KeyValuePair<string, string>> Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var records = new List<KeyValuePair<string, string>>();
        foreach (var record in doc.RootElement.EnumerateObject())
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
                record.Value.WriteTo(writer);
            records.Add(new(record.Name, Encoding.UTF8.GetString(buffer.ToArray())));
        }
        return records;
    }
}
