namespace PalmHarbour.Bench.Fuzz;

/// <summary>What a fuzz run saw: how many inputs were taken, refused cleanly, or crashed the reader.</summary>
public sealed class FuzzResult(string target)
{
    public const int KeptCrashes = 5;

    public string Target { get; } = target;
    public int Inputs { get; set; }
    public int Taken { get; set; }
    public int Refused { get; set; }
    public int Crashes { get; set; }
    public TimeSpan Elapsed { get; set; }

    /// <summary>The first crashes: the exception and the input that caused it.</summary>
    public List<(Exception Error, string Input)> FirstCrashes { get; } = [];

    public string Summary() => FormattableString.Invariant(
        $"fuzz {Target}: {Inputs} inputs in {Elapsed.TotalSeconds:F1} s ({Inputs / Math.Max(0.001, Elapsed.TotalSeconds):F0}/s): {Taken} taken, {Refused} refused with a clear error or put right, {Crashes} crashes");

    public string CrashReport()
    {
        var lines = new List<string>();
        foreach (var (error, input) in FirstCrashes)
            lines.Add($"{error.GetType().Name}: {error.Message}\n{error.StackTrace}\ninput: {(input.Length > 2000 ? input[..2000] + "..." : input)}");
        return string.Join("\n\n", lines);
    }
}
