using PalmHarbour.Bench.Fuzz;
using Xunit.Abstractions;

namespace PalmHarbour.Game.Tests.Data;

/// <summary>
/// A short, seeded slice of the fuzz benchmark: damaged variants of the shipped tables and maps and of
/// written records are read, or refused with the reader's documented error, and never crash it.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class FuzzSliceTests(ITestOutputHelper output)
{
    private const int Seed = 7;

    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void Damaged_tables_are_read_or_refused_with_a_clear_error() => Check(new TableFuzzTarget(Assets), 3000);

    [Fact]
    public void Damaged_maps_are_read_or_refused_with_their_problems_listed() => Check(new MapFuzzTarget(Assets), 1500);

    [Fact]
    public void Damaged_records_load_with_usable_values_or_are_refused_as_a_broken_installation()
    {
        using var host = new GameHost().Boot();
        using var target = new RecordFuzzTarget();
        Check(target, 3000);
    }

    private void Check(FuzzTarget target, int inputs)
    {
        var result = FuzzRunner.Run(target, inputs, Seed);
        output.WriteLine(result.Summary());
        Assert.True(result.Crashes == 0, result.Summary() + "\n" + result.CrashReport());
        // The inputs must reach past the first check: some are taken, some refused.
        Assert.True(result.Taken > 0 && result.Refused > 0, result.Summary());
    }
}
