namespace PalmHarbour.Engine.Storage;

/// <summary>Whether the player's progress is reaching the disk; the game shows a notice while it is not.</summary>
public interface ISaveStatus
{
    /// <summary><see cref="SaveProblem.None"/> while writes succeed; otherwise the cause of the last failure.</summary>
    SaveProblem Problem { get; }

    /// <summary>Values changed in memory that are not on disk yet.</summary>
    int UnsavedCount { get; }
}
