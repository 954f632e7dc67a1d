using System.Text.Json.Serialization;

namespace Trellis.Save;

/// <summary>
/// Base of every save record: one object per record class for the whole run. A record marks itself changed
/// through <see cref="SetDataChange"/>, which also moves its auto-save deadline to one second from now, so a
/// record is written once it has been quiet for a second; a record that keeps changing is written at the
/// latest <see cref="MaxAutoSaveDelay"/> after its first unwritten change. The bookkeeping here is never
/// stored: its fields are not serialised and its properties are ignored by JSON.
/// </summary>
public abstract class SaveData : ISaveData
{
    public const float AutoSaveDelay = 1f;

    /// <summary>The longest a change waits for the auto-save, however busy the record is (the disk gets the rest of two seconds).</summary>
    public const float MaxAutoSaveDelay = 1.5f;

    [NonSerialized]
    private ISaveHelper? _helper;

    [NonSerialized]
    private bool _isDataChanged;

    [NonSerialized]
    private float _nextAutoSaveTime;

    [NonSerialized]
    private float _latestAutoSaveTime;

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
        var now = _helper?.UnscaledTime ?? 0f;
        if (!_isDataChanged)
            _latestAutoSaveTime = now + MaxAutoSaveDelay;
        _isDataChanged = true;
        _nextAutoSaveTime = MathF.Min(now + AutoSaveDelay, _latestAutoSaveTime);
    }

    /// <summary>
    /// A brand-new record still waits for starting values that arrive later (a file being read); the save
    /// manager stores a new player's records only once none is waiting.
    /// </summary>
    [JsonIgnore]
    public virtual bool IsAwaitingStartValues => false;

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
