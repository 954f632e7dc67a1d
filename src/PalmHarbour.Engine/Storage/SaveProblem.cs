namespace PalmHarbour.Engine.Storage;

/// <summary>Why the save database is not taking the player's progress right now.</summary>
public enum SaveProblem
{
    /// <summary>Everything is written or on its way.</summary>
    None,

    /// <summary>The file or its folder cannot be written.</summary>
    ReadOnly,

    /// <summary>The disk has no room left.</summary>
    DiskFull,

    /// <summary>Another program holds the database locked.</summary>
    Locked,

    /// <summary>Reading or writing the file failed for another reason.</summary>
    IoError,

    /// <summary>The save file is damaged and cannot be moved aside; the run plays on a fresh game in memory.</summary>
    Damaged,

    /// <summary>The save file cannot be read; nothing is written over it in this run.</summary>
    Unreadable,
}
