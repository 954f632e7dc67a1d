using System.Text.Json.Serialization;

namespace Trellis.Save;

/// <summary>
/// Base of every save record: one object per record class for the whole run. A record marks itself changed
/// through <see cref="SetDataChange"/>, which also moves its auto-save deadline to one second from now, so a
/// record that keeps changing is written once it has been quiet for a second. The bookkeeping here is never
/// stored: its fields are not serialised and its properties are ignored by JSON.
/// </summary>
public abstract class SaveData : ISaveData
{
    public const float AutoSaveDelay = 1f;

    [NonSerialized]
    private ISaveHelper? _helper;

    [NonSerialized]
    private bool _isDataChanged;

    [NonSerialized]
    private float _nextAutoSaveTime;

    [JsonIgnore]
    public virtual bool IsDataChanged => _isDataChanged;

    [JsonIgnore]
    public virtual float NextAutoSaveTime => _nextAutoSaveTime;

    /// <summary>The helper that writes this record; records that must be on disk at once write through it.</summary>
    [JsonIgnore]
    public ISaveHelper? Helper => _helper;

    public void SetHelper(ISaveHelper? helper) => _helper = helper;

    /// <summary>Marks the record changed and moves its auto-save deadline to a second from now.</summary>
    public void SetDataChange()
    {
        _isDataChanged = true;
        _nextAutoSaveTime = (_helper?.UnscaledTime ?? 0f) + AutoSaveDelay;
    }

    public virtual void SetDataChangedFalse()
    {
        _isDataChanged = false;
        _nextAutoSaveTime = float.MaxValue;
    }

    /// <summary>Fills a brand-new record (first run) with its starting values.</summary>
    public abstract void InitSaveData();

    /// <summary>Called once after the record was read or made, when it is already registered.</summary>
    public abstract void LoadDone();

    public virtual void SaveWhenClose()
    {
    }

    public virtual void ReOpenGame()
    {
    }
}
