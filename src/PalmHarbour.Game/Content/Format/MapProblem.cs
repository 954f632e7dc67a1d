namespace PalmHarbour.Game.Content.Format;

/// <summary>One thing wrong with a map file: the file, the JSON path of the value and what is wrong with it.</summary>
public sealed record MapProblem(string File, string Path, string Message)
{
    public override string ToString() => $"{File}: {Path}: {Message}";
}
