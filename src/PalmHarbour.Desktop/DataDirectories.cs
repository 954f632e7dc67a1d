namespace PalmHarbour.Desktop;

/// <summary>
/// Where saves, settings and logs live: the XDG folders ($XDG_DATA_HOME, $XDG_CONFIG_HOME, $XDG_STATE_HOME,
/// each with a "palmharbour" folder), or one folder for all three when --data-dir is given.
/// </summary>
public sealed record DataDirectories(string Data, string Config, string State)
{
    public const string AppFolder = "palmharbour";

    public string SaveDatabase => Path.Combine(Data, "save.db");
    public string SettingsFile => Path.Combine(Config, "settings.json");
    public string LogFile => Path.Combine(State, "palmharbour.log");
    public string Screenshots => Path.Combine(Data, "screenshots");

    public static DataDirectories Resolve(string? dataDir, Func<string, string?>? getEnv = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var full = Path.GetFullPath(dataDir);
            return new DataDirectories(full, full, full);
        }
        getEnv ??= Environment.GetEnvironmentVariable;
        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback)
        {
            var v = getEnv(variable);
            // The XDG rules ignore relative paths.
            var root = !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : Path.Combine(home, fallback);
            return Path.Combine(root, AppFolder);
        }
        return new DataDirectories(
            Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Xdg("XDG_CONFIG_HOME", ".config"),
            Xdg("XDG_STATE_HOME", Path.Combine(".local", "state")));
    }

    /// <summary>Creates the folders; returns a message naming the folder that cannot be made, or null.</summary>
    public string? Create()
    {
        foreach (var dir in new[] { Data, Config, State })
        {
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"cannot create the folder '{dir}' ({e.Message}); choose a writable folder with --data-dir";
            }
        }
        return null;
    }
}
