namespace Trellis.Save;

/// <summary>What the save manager needs of a record.</summary>
public interface ISaveData
{
    bool IsDataChanged { get; }

    /// <summary>When the auto-save may write the record, in seconds of unscaled run time.</summary>
    float NextAutoSaveTime { get; }

    void SetDataChangedFalse();

    /// <summary>The application is going to the background; the record is written right after.</summary>
    void SaveWhenClose();

    /// <summary>The application came back from the background.</summary>
    void ReOpenGame();
}
