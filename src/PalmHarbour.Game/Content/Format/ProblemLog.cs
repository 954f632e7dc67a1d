namespace PalmHarbour.Game.Content.Format;

/// <summary>Collects the problems of one map file, so that a designer sees all of them at once.</summary>
public sealed class ProblemLog(string file)
{
    private readonly List<MapProblem> _problems = [];

    public string File { get; } = file;

    public IReadOnlyList<MapProblem> Problems => _problems;

    public int Count => _problems.Count;

    public void Add(string path, string message) => _problems.Add(new MapProblem(File, path, message));
}
