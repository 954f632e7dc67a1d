using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PalmHarbour.Engine.Storage;

/// <summary>Reading the stored preferences, where a value that no setter could have written is kept aside.</summary>
public sealed partial class SqliteStorage
{
    private bool _preferencesKeptAside;

    /// <summary>Problems found in the stored data at open (and put right), for the player to be told.</summary>
    public DataWarnings Warnings { get; } = new();

    private void ReadPreferenceRow(SqliteDataReader reader)
    {
        var key = reader.GetString(0);
        if (reader.IsDBNull(1))
        {
            _prefs[key] = new PreferenceValue(null, reader.IsDBNull(2) ? "" : reader.GetString(2));
            return;
        }
        var raw = reader.GetValue(1);
        if (raw is long n && n is >= int.MinValue and <= int.MaxValue)
        {
            _prefs[key] = new PreferenceValue((int)n, null);
            return;
        }
        // A number too large for the setting, or not a whole number at all: the text is kept under a backup
        // key (never dropped) and the setting falls back to its default.
        var text = Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "";
        var backup = PreferenceBackupKey(key);
        _prefs[backup] = new PreferenceValue(null, text);
        _unsavedPrefs.Add(backup);
        _unsavedPrefs.Add(key);
        _preferencesKeptAside = true;
        var message = $"the stored setting '{key}' ({Shorten(text)}) is not a valid value; it is back to its default and the old value is kept as '{backup}'";
        _log.Warning($"save database '{Path}': {message}");
        Warnings.Add($"The setting '{key}' ({Shorten(text)}) is not a valid value; it is back to its default.");
    }

    /// <summary>Hands the backups made while reading to the writer, so the bad values are not read again next time.</summary>
    private void StoreKeptAsidePreferences()
    {
        if (!_preferencesKeptAside)
            return;
        lock (_gate)
            Changed();
    }

    private string PreferenceBackupKey(string key)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = $"{key}.unreadable-{stamp}";
        for (int n = 2; _prefs.ContainsKey(backup); n++)
            backup = $"{key}.unreadable-{stamp}-{n}";
        return backup;
    }

    private static string Shorten(string text) => text.Length > 40 ? text[..40] + "..." : text;
}
