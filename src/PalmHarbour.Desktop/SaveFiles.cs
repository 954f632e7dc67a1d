using System.Globalization;

namespace PalmHarbour.Desktop;

/// <summary>Moves a save database aside for a fresh start (--new-game): the files are renamed, never deleted.</summary>
public static class SaveFiles
{
    // SQLite keeps recent writes in the -wal file: it must travel with the database.
    private static readonly string[] s_suffixes = ["", "-wal", "-shm"];

    /// <summary>
    /// Renames the database and its companion files to "&lt;name&gt;.old-&lt;yyyyMMdd-HHmmss&gt;" (with "-2", "-3" when
    /// that is taken); returns the new name of the database, null when there was no save, or an error.
    /// </summary>
    public static string? MoveAside(string database, DateTime now, out string? error)
    {
        error = null;
        if (!File.Exists(database))
            return null;
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = database + ".old-" + stamp;
        for (int n = 2; Taken(target); n++)
            target = database + ".old-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        var moved = new List<string>();
        try
        {
            foreach (var suffix in s_suffixes)
            {
                if (!File.Exists(database + suffix))
                    continue;
                File.Move(database + suffix, target + suffix);
                moved.Add(suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A database without its journal would lose writes: put back whatever already moved.
            foreach (var suffix in moved)
            {
                try
                {
                    File.Move(target + suffix, database + suffix);
                }
                catch (Exception back) when (back is IOException or UnauthorizedAccessException)
                {
                    error = $"cannot move the old save '{database}' aside ({e.Message}), and '{target + suffix}' could not be put back ({back.Message}); move it back by hand before playing";
                    return null;
                }
            }
            error = $"cannot move the old save '{database}' aside ({e.Message}); nothing was changed, the game did not start";
            return null;
        }
        return target;
    }

    private static bool Taken(string target)
    {
        foreach (var suffix in s_suffixes)
        {
            if (File.Exists(target + suffix))
                return true;
        }
        return false;
    }
}
