/*
 * Checks that damaged JSON makes the table, map and boot settings readers either succeed or fail
 * in their declared way. Each test builds seeded mutators over the shipped text and hands Run a
 * delegate that feeds one damaged input to a reader, returning true for read and false for
 * refused. Run drives the loop and prints the tally. An unexpected exception is not caught
 * anywhere, so it leaves the loop and fails the test.
 */
using System.Diagnostics;
using PalmHarbour.Game.Content;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis.Config;
using Xunit.Abstractions;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>
/// Damaged variants of every shipped table, both maps and boot.json, fed to their readers: each must
/// either read the file or refuse it with its own exception (which the start turns into the error screen),
/// never throw anything else. PALMHARBOUR_FUZZ_INPUTS sets the number of inputs per reader (a short run
/// by default; 100000 for the long one).
/// </summary>
public sealed class ShippedDataFuzzTests(ITestOutputHelper output)
{
    private const int DefaultInputs = 1500;

    /// <summary>
    /// A missing, non-numeric, zero or negative setting falls back to the default, so the loop
    /// never runs empty.
    /// </summary>
    private static int Inputs =>
        int.TryParse(Environment.GetEnvironmentVariable("PALMHARBOUR_FUZZ_INPUTS"), out var n) && n > 0 ? n : DefaultInputs;

    /// <summary>
    /// Factories rather than instances, so every input meets a fresh table with no rows left from
    /// the one before.
    /// </summary>
    private static readonly (string File, Func<ConfigData> Make)[] s_tables =
    [
        ("ContentConfigData", () => new ContentConfigData()),
        ("ContentConfigData2", () => new ContentConfigData2()),
        ("GuideConfigData", () => new GuideConfigData()),
        ("HotelLevelConfigData", () => new HotelLevelConfigData()),
        ("HotelLevelConfigData2", () => new HotelLevelConfigData2()),
        ("RoleConfigData", () => new RoleConfigData()),
        ("TaskConfigData", () => new TaskConfigData()),
        ("TextConfigData", () => new TextConfigData()),
    ];

    [Fact]
    public void Damaged_tables_are_read_or_refused_with_a_table_error()
    {
        var texts = s_tables.Select(t => File.ReadAllText(Path.Combine(MapFiles.AssetRoot, "Configs", t.File + ".json"))).ToArray();
        // One mutator per file, each with its own seed, so a failing sequence repeats exactly on
        // the next run with the same input count.
        var mutators = texts.Select((t, i) => new ShippedDataMutator(t, 1000 + i)).ToArray();
        Run("table reader", i =>
        {
            // Inputs go round the tables in turn: with 1500 inputs and 8 tables, the first four
            // get 188 each and the rest 187.
            var k = i % s_tables.Length;
            var input = mutators[k].Next();
            try
            {
                s_tables[k].Make().LoadConfig(input);
                return true;
            }
            catch (ConfigTableException)
            {
                return false;
            }
        });
    }

    [Fact]
    public void Damaged_maps_are_read_or_refused_with_their_problems()
    {
        var loader = MapLoader.CreateDefault();
        var names = new[] { MapScenes.Map2, MapScenes.Map1 };
        var mutators = names.Select((n, i) => new ShippedDataMutator(MapFiles.Read(n), 2000 + i)).ToArray();
        Run("map loader", i =>
        {
            var k = i % names.Length;
            var result = loader.Parse(names[k] + ".json", mutators[k].Next());
            // The loader reports damage through its result, so success must go with an empty
            // problem list and failure with at least one problem.
            Assert.Equal(result.Succeeded, result.Problems.Count == 0);
            return result.Succeeded;
        });
    }

    [Fact]
    public void Damaged_boot_settings_are_read_or_refused_with_their_problems()
    {
        var mutator = new ShippedDataMutator(File.ReadAllText(Path.Combine(MapFiles.AssetRoot, BootConfigReader.FileName)), 3000);
        Run("boot settings reader", _ =>
        {
            try
            {
                BootConfigReader.Parse(mutator.Next());
                return true;
            }
            catch (BootConfigException e)
            {
                Assert.NotEmpty(e.Problems);
                return false;
            }
        });
    }

    private void Run(string reader, Func<int, bool> readOne)
    {
        var inputs = Inputs;
        var accepted = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < inputs; i++)
        {
            if (readOne(i))
                accepted++;
        }
        // Reached only when no delegate threw, which is why the count of other exceptions can be
        // printed as a fixed 0.
        output.WriteLine($"{reader}: {inputs} damaged inputs in {clock.Elapsed.TotalSeconds:F1} s, {accepted} still readable, {inputs - accepted} refused, 0 other exceptions");
    }
}
