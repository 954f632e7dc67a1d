/*
 * Reads a data folder's save.db directly through SQLite and gives tests its records as raw JSON
 * text. Read checks the database and copies the records table into a dictionary, and the members
 * that look inside a record parse its text anew on each call. The result is a snapshot, so
 * anything the game writes later needs a new Read. A missing file or a missing table gives an
 * empty snapshot, which AssertWhole accepts.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace PalmHarbour.Desktop.Tests.Storage;

/// <summary>What a data folder's save.db holds, read the way another program would (read-only, every record parsed).</summary>
internal sealed record StoredSave(IReadOnlyDictionary<string, string> Records)
{
    public static readonly string[] RecordNames =
        ["BasicParaSaveData", "Building2SaveData", "BuildingSaveData", "FrequentSaveData", "PaySaveData", "TaskSaveData", "TimerSaveData"];

    public bool IsEmpty => Records.Count == 0;

    public static StoredSave Read(string dir)
    {
        var path = Path.Combine(dir, "save.db");
        var records = new Dictionary<string, string>(StringComparer.Ordinal);
        // A read-only open throws on a missing file instead of creating it, so absence is answered
        // here with an empty snapshot.
        if (!File.Exists(path))
            return new StoredSave(records);
        // With pooling off, disposing the connection closes the file handle instead of parking it
        // for reuse.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        using (var check = c.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            Assert.Equal("ok", check.ExecuteScalar() as string);
        }
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name = 'records';";
        // ExecuteScalar gives null when no row matches, so a sound database without the table
        // counts as empty and the SELECT below never meets a missing table.
        if (cmd.ExecuteScalar() is null)
            return new StoredSave(records);
        cmd.CommandText = "SELECT key, value FROM records;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
            records[reader.GetString(0)] = reader.GetString(1);
        return new StoredSave(records);
    }

    /// <summary>Either no record or all of them, each one whole JSON.</summary>
    public void AssertWhole(string when)
    {
        if (IsEmpty)
            return;
        Assert.True(RecordNames.All(Records.ContainsKey), $"{when}: only some records were stored: {string.Join(", ", Records.Keys)}");
        Assert.DoesNotContain(Records.Keys, k => k.Contains(".unreadable-", StringComparison.Ordinal));
        foreach (var (key, value) in Records)
        {
            using var doc = JsonDocument.Parse(value);
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        }
        // Zero money is accepted only once map 2 has more than three unlocks: no money with three
        // unlocks fails, with four it passes.
        Assert.True(Money > 0 || Unlocked(2) > 3, $"{when}: a new player's records were stored without the starting money");
    }

    /// <summary>Unlocked contents of map 1 or 2.</summary>
    public int Unlocked(int map) => IsEmpty ? 0 : Count(map == 2 ? "Building2SaveData" : "BuildingSaveData", "_unLockContentId");

    /// <summary>Idle seconds collected by map 1 or 2.</summary>
    public int IdleOf(int map) => Int(map == 2 ? "Building2SaveData" : "BuildingSaveData", "_offLineTime");

    public int CurrentMap
    {
        get
        {
            // Zero stands for "nothing stored", while a stored record without the member reads as
            // map 2.
            if (IsEmpty)
                return 0;
            using var doc = JsonDocument.Parse(Records["BasicParaSaveData"]);
            return doc.RootElement.TryGetProperty("_curMapId", out var m) ? m.GetInt32() : 2;
        }
    }

    public double Money
    {
        get
        {
            // Unlike CurrentMap, this has no guard for an empty snapshot: the lookup throws. Only
            // entry "1" may be absent and read as 0; CurrencyDict itself must exist.
            using var doc = JsonDocument.Parse(Records["FrequentSaveData"]);
            return doc.RootElement.GetProperty("CurrencyDict").TryGetProperty("1", out var m) ? m.GetDouble() : 0;
        }
    }

    private int Count(string record, string member)
    {
        using var doc = JsonDocument.Parse(Records[record]);
        return doc.RootElement.GetProperty(member).GetArrayLength();
    }

    private int Int(string record, string member)
    {
        using var doc = JsonDocument.Parse(Records[record]);
        return doc.RootElement.GetProperty(member).GetInt32();
    }
}
