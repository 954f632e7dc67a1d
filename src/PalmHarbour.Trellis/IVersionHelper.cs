namespace Trellis;

/// <summary>Tells the framework which build of the game is running.</summary>
public interface IVersionHelper
{
    /// <summary>The version shown to players ("1.4.2").</summary>
    string GameVersion { get; }

    /// <summary>A build number that only grows.</summary>
    int InternalGameVersion { get; }
}
