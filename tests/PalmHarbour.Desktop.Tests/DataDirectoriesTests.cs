/*
 * Checks how DataDirectories.Resolve picks its folders, from an explicit data directory or from
 * variables supplied by a lambda instead of the machine's own environment.
 */
namespace PalmHarbour.Desktop.Tests;

public class DataDirectoriesTests
{
    [Fact]
    public void Xdg_variables_are_used_when_absolute_and_ignored_when_relative()
    {
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/p",
            ["XDG_DATA_HOME"] = "/data",
            ["XDG_CONFIG_HOME"] = "relative/config",
        };
        // XDG_STATE_HOME is absent here, so the log falls back under HOME just as the relative
        // config value does.
        var dirs = DataDirectories.Resolve(null, k => env.GetValueOrDefault(k));
        Assert.Equal("/data/palmharbour/save.db", dirs.SaveDatabase);
        Assert.Equal("/home/p/.config/palmharbour/settings.json", dirs.SettingsFile);
        Assert.Equal("/home/p/.local/state/palmharbour/palmharbour.log", dirs.LogFile);
    }

    [Fact]
    public void Data_dir_puts_everything_in_one_folder()
    {
        // The lookup answers "/ignored" to any name, so a variable that leaked in would show in
        // the paths.
        var dirs = DataDirectories.Resolve("/tmp/one", _ => "/ignored");
        Assert.Equal("/tmp/one", dirs.Data);
        Assert.Equal("/tmp/one", dirs.Config);
        Assert.Equal("/tmp/one", dirs.State);
    }
}
