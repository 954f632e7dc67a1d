namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>A font file on the system; <see cref="Index"/> picks the face inside a collection (.ttc).</summary>
public sealed record FontSource(string Path, int Index = 0)
{
    public bool IsCollection => Path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || Path.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);
}
