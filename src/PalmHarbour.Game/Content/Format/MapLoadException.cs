/*
 * Carries a failed map's file name and problem list, and flattens both into the exception message.
 */
namespace PalmHarbour.Game.Content.Format;

/// <summary>A map file that cannot be built; <see cref="Problems"/> lists everything wrong with it.</summary>
public sealed class MapLoadException : Exception
{
    public MapLoadException(string file, IReadOnlyList<MapProblem> problems)
        : base(Describe(file, problems))
    {
        File = file;
        Problems = problems;
    }

    public string File { get; }

    public IReadOnlyList<MapProblem> Problems { get; }

    /// <summary>
    /// Static because it runs inside the base constructor call, before the instance exists. One
    /// problem gives two lines: a header ending in "1 problem", then the indented problem.
    /// </summary>
    private static string Describe(string file, IReadOnlyList<MapProblem> problems)
    {
        var lines = new List<string>(problems.Count + 1)
        {
            $"map '{file}' was not built: {problems.Count} problem{(problems.Count == 1 ? "" : "s")}",
        };
        foreach (var p in problems)
            lines.Add("  " + p);
        return string.Join(Environment.NewLine, lines);
    }
}
