/*
 * Runs the game as a separate process on data files damaged on purpose and checks its exit code,
 * its error text and what it leaves in the save. Each test copies the assets folder, damages the
 * copy and passes it with --assets, so the shipped files stay intact for other tests. A fresh
 * --data-dir isolates the log and save; tests about an existing save first make one with a run on
 * the unbroken assets. Saves are compared as key-to-text snapshots taken before and after the
 * refused start.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using PalmHarbour.Desktop.Tests.Window;

namespace PalmHarbour.Desktop.Tests;

/// <summary>
/// The built game started headless on a copy of its data files with one of them broken: it must refuse to
/// start (exit 3), say which file and where in it, and leave the save alone.
/// </summary>
public class BrokenDataTests
{
    /// <summary>
    /// Lets Break and the short-table test parse data files that hold comments or trailing commas.
    /// Comments are skipped while parsing, so a file written back from the parsed tree has lost
    /// them.
    /// </summary>
    private static readonly JsonDocumentOptions s_read = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>A copy of the shipped assets folder, to break.</summary>
    internal static string CopyAssets()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "assets");
        var target = Directory.CreateTempSubdirectory("ph-assets").FullName;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            // File.Copy does not create folders, so the subfolder must exist first; creating one
            // that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return target;
    }

    /// <summary>
    /// Breaks <paramref name="file"/>: "truncate" cuts it in half, "delete" removes it, "remove:KEY" drops a
    /// member of the root object, "set:KEY=JSON" replaces one, "row0:KEY=JSON" replaces one in the first row.
    /// </summary>
    internal static void Break(string assets, string file, string how)
    {
        var path = Path.Combine(assets, file);
        // Read before the verb is looked at, so a misspelt file name throws here even for
        // "delete", instead of letting a test run on undamaged data.
        var text = File.ReadAllText(path);
        // Splits at the first colon only, so a JSON value may contain colons itself. For example,
        // row0:id="first" gives the verb row0 and the argument id="first"; "truncate" has no colon
        // and gets an empty argument.
        var (verb, arg) = how.Contains(':') ? (how[..how.IndexOf(':')], how[(how.IndexOf(':') + 1)..]) : (how, "");
        switch (verb)
        {
            case "truncate":
                File.WriteAllText(path, text[..(text.Length / 2)]);
                return;
            case "delete":
                File.Delete(path);
                return;
        }
        var root = JsonNode.Parse(text, documentOptions: s_read)!;
        // "row0" needs a file whose root is an array with an object first; the other verbs need an
        // object at the root, and AsObject throws otherwise.
        var target = verb == "row0" ? root[0]!.AsObject() : root.AsObject();
        if (verb == "remove")
        {
            target.Remove(arg);
        }
        else
        {
            // Reached by "set" and "row0", and by any unknown verb too. The first equals sign ends
            // the key and the rest is parsed as JSON, so text needs its quotes: currencyPatch=5
            // stores a number, id="first" a string. A key that is absent is added.
            var eq = arg.IndexOf('=');
            target[arg[..eq]] = JsonNode.Parse(arg[(eq + 1)..]);
        }
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// The third value is searched for as a substring of the error text. Rows that give only a path
    /// such as $.player fix the place reported but leave the wording free.
    /// </summary>
    [Theory]
    [InlineData("Configs/RoleConfigData.json", "truncate", "$: is not valid JSON")]
    [InlineData("Configs/ContentConfigData2.json", "row0:id=\"first\"", "$[0].id: must be a whole number, not the string \"first\"")]
    [InlineData("Configs/TextConfigData.json", "delete", "$: the table is missing")]
    [InlineData("Scenes/GameScene2xg.json", "truncate", "$: not valid JSON")]
    [InlineData("Scenes/GameScene2xg.json", "remove:player", "$.player")]
    [InlineData("Scenes/GameScene2xg.json", "set:areas=5", "$.areas")]
    [InlineData("Scenes/GameScene.json", "remove:rooms", "$.rooms")]
    [InlineData("boot.json", "set:frameRate=\"fast\"", "$.frameRate")]
    [InlineData("boot.json", "delete", "$: the file is missing")]
    [InlineData("Configs/initSave/initFrequentConfig.json", "truncate", "the starting currencies cannot be read")]
    [InlineData("Configs/initSave/initFrequentConfig.json", "set:currencyPatch=5", "the starting currencies cannot be read")]
    public void A_broken_shipped_file_stops_the_start_with_exit_3_naming_the_file_and_the_place(string file, string how, string problem)
    {
        var assets = CopyAssets();
        var dir = Directory.CreateTempSubdirectory("ph-broken").FullName;
        Break(assets, file, how);

        var run = GameProcess.Run(["--assets", assets, "--headless", "--seconds", "20", "--data-dir", dir], underXvfb: false);

        var report = run.Error;
        // Assert.True with a message is used so that a wrong exit code shows the game's own output
        // in the test result.
        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}\n{run.Output}\n{report}");
        Assert.Contains("Palm Harbour cannot start: one of its files is broken", report);
        Assert.Contains("file: " + Path.Combine(assets, file), report);
        Assert.Contains(problem, report);
        Assert.Contains("Reinstall Palm Harbour, or restore this file", report);
        var log = File.ReadAllText(Path.Combine(dir, "palmharbour.log"));
        // Shows that the refusal came before play began, which the exit code alone would not.
        Assert.DoesNotContain("first game frame", log);
        Assert.Contains("[FATAL] Palm Harbour cannot start", log);
    }

    [Fact]
    public void A_start_refused_for_broken_data_writes_nothing_to_the_save()
    {
        // The records read before the map turned out broken are not written back.
        var dir = Directory.CreateTempSubdirectory("ph-broken-save").FullName;
        var good = GameProcess.Run(["--headless", "--seconds", "3", "--seed", "3", "--data-dir", dir], underXvfb: false);
        Assert.True(good.ExitCode == 0, good.Error);
        var before = SaveSnapshot(dir);
        // Without this, two empty snapshots would compare equal and the test would pass having
        // proved nothing.
        Assert.NotEmpty(before);
        var assets = CopyAssets();
        Break(assets, "Scenes/GameScene2xg.json", "remove:player");

        Assert.Equal(3, GameProcess.Run(["--assets", assets, "--headless", "--seconds", "3", "--data-dir", dir], underXvfb: false).ExitCode);
        Assert.Equal(before, SaveSnapshot(dir));

        // A new player whose starting money could not be read gets no wallet record: the next start, on a
        // mended installation, begins with the starting money instead of an empty wallet for ever.
        var fresh = Directory.CreateTempSubdirectory("ph-broken-new").FullName;
        // Puts back the map damaged above, so the currency file is the one broken file in this
        // copy and the exit code 3 below is due to it.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "Scenes", "GameScene2xg.json"), Path.Combine(assets, "Scenes", "GameScene2xg.json"), overwrite: true);
        Break(assets, "Configs/initSave/initFrequentConfig.json", "truncate");
        Assert.Equal(3, GameProcess.Run(["--assets", assets, "--headless", "--seconds", "3", "--data-dir", fresh], underXvfb: false).ExitCode);
        Assert.DoesNotContain("FrequentSaveData", SaveSnapshot(fresh).Keys);
    }

    [Fact]
    public void A_table_short_of_rows_the_save_refers_to_stops_the_start_and_keeps_the_save()
    {
        var dir = Directory.CreateTempSubdirectory("ph-broken-short").FullName;
        // The run has to unlock content with an id above 3, because the cut below keeps ids 1 to 3
        // and the refusal depends on the save naming a missing row.
        var played = GameProcess.Run(["--headless", "--autoplay", "--new-game", "--seconds", "120", "--seed", "3", "--data-dir", dir], underXvfb: false);
        Assert.True(played.ExitCode == 0, played.Error);
        var before = SaveSnapshot(dir);
        var assets = CopyAssets();
        // Only the first few rows stay: the contents the autopilot unlocked after them are gone.
        var table = Path.Combine(assets, "Configs", "ContentConfigData2.json");
        var rows = JsonNode.Parse(File.ReadAllText(table), documentOptions: s_read)!.AsArray();
        // A JsonNode can have only one parent, so rows still belonging to the parsed array must be
        // cloned before they go into a new one.
        File.WriteAllText(table, new JsonArray([.. rows.Where(r => (int)r!["id"]! <= 3).Select(r => r!.DeepClone())]).ToJsonString());

        var run = GameProcess.Run(["--assets", assets, "--headless", "--seconds", "5", "--data-dir", dir], underXvfb: false);

        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("file: " + table, run.Error);
        Assert.Contains("which the save refers to (the save's Building2SaveData._unLockContentId", run.Error);
        Assert.Equal(before, SaveSnapshot(dir));
    }

    [Fact]
    public void The_map_preview_exits_with_3_for_a_broken_map_and_with_2_for_an_area_it_lacks()
    {
        var assets = CopyAssets();
        Break(assets, "Scenes/GameScene.json", "set:rooms=5");
        var dir = Directory.CreateTempSubdirectory("ph-broken-preview").FullName;

        var broken = GameProcess.Run(["--assets", assets, "--headless", "--map", "GameScene", "--seconds", "1", "--data-dir", dir], underXvfb: false);
        // Uses the same damaged assets but a different, intact map, so exit code 2 comes from the
        // missing area and not from the broken file.
        var noArea = GameProcess.Run(["--assets", assets, "--headless", "--map", "GameScene2xg", "--area", "999", "--seconds", "1", "--data-dir", dir], underXvfb: false);

        Assert.True(broken.ExitCode == 3, $"exit code {broken.ExitCode}\n{broken.Error}");
        Assert.Contains("--map: the map 'GameScene' could not be built", broken.Error);
        Assert.True(noArea.ExitCode == 2, $"exit code {noArea.ExitCode}\n{noArea.Error}");
        Assert.Contains("has no area 999", noArea.Error);
    }

    private static Dictionary<string, string> SaveSnapshot(string dir)
    {
        // Disposed on return, so the database is closed again before a test starts the next game
        // process on the same folder.
        using var storage = Engine.Storage.SqliteStorage.Open(Path.Combine(dir, "save.db"), new Engine.Logging.Logger());
        var records = new Dictionary<string, string>();
        foreach (var key in storage.Records.Keys())
            records[key] = storage.Records.Get(key) ?? "";
        return records;
    }
}
