namespace PalmHarbour.Game.Data;

/// <summary>
/// The game's own files do not fit the player's save: a shipped table lacks what the save refers to, so the
/// installation lost part of its data. The message names the file, the place in the save and what to do;
/// the save itself is left exactly as it was.
/// </summary>
public sealed class BrokenInstallationException : Exception
{
    public BrokenInstallationException(string file, string path, string problem, string remedy)
        : base($"{file}: {problem} (needed by {path}); {remedy}")
    {
        File = file;
        Path = path;
        Problem = problem;
        Remedy = remedy;
    }

    /// <summary>The shipped file that is short, relative to the asset folder ("Configs/ContentConfigData2.json").</summary>
    public string File { get; }

    /// <summary>Where the save refers to what is missing ("Building2SaveData._unLockContentId").</summary>
    public string Path { get; }

    public string Problem { get; }

    /// <summary>What the player can do about it.</summary>
    public string Remedy { get; }
}
