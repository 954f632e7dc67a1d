namespace Trellis.Save;

/// <summary>
/// A record that checks what was read back from the store before the game uses it. The save helper calls
/// it once, for a stored record only, before <see cref="SaveData.LoadDone"/>; when it reports anything, the
/// stored text is kept aside and the repaired record is written.
/// </summary>
public interface ICheckedSaveData
{
    /// <summary>Puts every value that cannot be right back to a sane one and adds a sentence for each to <paramref name="problems"/>.</summary>
    void CheckStoredValues(ICollection<string> problems);
}
