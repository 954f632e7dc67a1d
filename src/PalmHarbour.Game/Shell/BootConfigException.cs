namespace PalmHarbour.Game.Shell;

/// <summary>The boot settings file cannot be used; <see cref="Problems"/> lists every problem as "file: path: what".</summary>
public sealed class BootConfigException(IReadOnlyList<string> problems)
    : Exception("the boot settings cannot be used:" + Environment.NewLine + string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
