using Trellis.Save;

namespace PalmHarbour.Game.Data;

/// <summary>
/// The player's own record: the current map, guide progress, the praise flag, the hotel level shown last
/// and a few stored counters and switches. Stored fields carry no initialisers, so a member missing from
/// the stored text reads as zero; a new player's values come from <see cref="InitSaveData"/>.
/// </summary>
public sealed class BasicParaSaveData : SaveData, ICheckedSaveData
{
    /// <summary>New players start on the beach resort.</summary>
    public const int StartMapId = 2;

    /// <summary>The maps the game has: the hotel (1) and the beach resort (2).</summary>
    public static IReadOnlyList<int> KnownMapIds { get; } = [1, 2];

    [SerializeMember] private List<int>? _completeGuideIds;
    [SerializeMember] private int _doubleEarnAdCount;
    [SerializeMember] private int _guideStepId;
    [SerializeMember] private bool _musicSwitch;
    [SerializeMember] private int _recruitAdWatchCount;
    [SerializeMember] private bool _soundSwitch;
    [SerializeMember] private int _today;
    [SerializeMember] private int _totalAdCount;
    [SerializeMember] private int _curMapId;
    [SerializeMember] private bool _isShowPraise;
    [SerializeMember] private int _hotelLevel;

    /// <summary>Guide side steps already completed.</summary>
    public List<int> CompleteGuideIds
    {
        get => _completeGuideIds ??= [];
        set
        {
            // Lists compare by identity: handing back the same list object changes nothing.
            if (ReferenceEquals(_completeGuideIds, value))
                return;
            _completeGuideIds = value;
            SetDataChange();
        }
    }

    public int DoubleEarnAdCount
    {
        get => _doubleEarnAdCount;
        set => Set(ref _doubleEarnAdCount, value);
    }

    /// <summary>Current step of the main guide chain; 0 once it is done.</summary>
    public int GuideStepId
    {
        get => _guideStepId;
        set => Set(ref _guideStepId, value);
    }

    public bool MusicSwitch
    {
        get => _musicSwitch;
        set => Set(ref _musicSwitch, value);
    }

    public int RecruitAdWatchCount
    {
        get => _recruitAdWatchCount;
        set => Set(ref _recruitAdWatchCount, value);
    }

    public bool SoundSwitch
    {
        get => _soundSwitch;
        set => Set(ref _soundSwitch, value);
    }

    public int Today
    {
        get => _today;
        set => Set(ref _today, value);
    }

    public int TotalAdCount
    {
        get => _totalAdCount;
        set => Set(ref _totalAdCount, value);
    }

    /// <summary>The rating prompt was triggered.</summary>
    public bool IsShowPraise
    {
        get => _isShowPraise;
        set => Set(ref _isShowPraise, value);
    }

    /// <summary>The map level last shown in the hotel-upgrade popup.</summary>
    public int HotelLevel
    {
        get => _hotelLevel;
        set => Set(ref _hotelLevel, value);
    }

    public int GetCurMapId() => _curMapId;

    /// <summary>Moves the player to a map; always marks the record, even for the same map.</summary>
    public void SetMapId(int mapId)
    {
        _curMapId = mapId;
        SetDataChange();
    }

    public override void InitSaveData()
    {
        _completeGuideIds = [];
        _doubleEarnAdCount = 0;
        _guideStepId = 1;
        _musicSwitch = true;
        _recruitAdWatchCount = 0;
        _soundSwitch = true;
        _today = -1;
        _totalAdCount = 0;
        _curMapId = StartMapId;
        _isShowPraise = false;
        _hotelLevel = 1;
    }

    public override void LoadDone()
    {
        if (_curMapId <= 0)
            _curMapId = StartMapId;
        // A record written before the list existed reads it as null; an empty list means the same.
        _completeGuideIds ??= [];
    }

    /// <summary>
    /// A map the game does not have is the start map again (0 or less is read so without a word, as a record
    /// without the member).
    /// </summary>
    public void CheckStoredValues(ICollection<string> problems)
    {
        if (_curMapId <= 0 || KnownMapIds.Contains(_curMapId))
            return;
        problems.Add(FormattableString.Invariant($"_curMapId is {_curMapId}, a map the game does not have; the player is on map {StartMapId}"));
        _curMapId = StartMapId;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDataChange();
    }
}
