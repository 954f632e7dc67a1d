using Trellis.Runtime;
using Trellis.Save;

namespace PalmHarbour.Trellis.Tests.Fixtures.Saves;

/// <summary>Counts the calls the save manager makes; never stored.</summary>
internal abstract class CountingRecord : SaveData
{
    [NonSerialized]
    public int LoadDoneCalls;

    [NonSerialized]
    public int SaveWhenCloseCalls;

    [NonSerialized]
    public int ReOpenGameCalls;

    public override void LoadDone() => LoadDoneCalls++;

    public override void SaveWhenClose() => SaveWhenCloseCalls++;

    public override void ReOpenGame() => ReOpenGameCalls++;
}

/// <summary>A record with a number, a list and an integer-keyed map, written through setters that compare first.</summary>
internal sealed class HotelSaveData : CountingRecord
{
    private int _hotelLevel;
    private List<int> _unlocked = [];
    private Dictionary<int, int> _paid = [];

    public int HotelLevel
    {
        get => _hotelLevel;
        set
        {
            if (_hotelLevel == value)
                return;
            _hotelLevel = value;
            SetDataChange();
        }
    }

    public IReadOnlyList<int> Unlocked => _unlocked;

    public IReadOnlyDictionary<int, int> Paid => _paid;

    public void Pay(int contentId, int amount)
    {
        _paid[contentId] = amount;
        SetDataChange();
    }

    public override void InitSaveData()
    {
        _hotelLevel = 1;
        _unlocked = [101, 102];
        _paid = new Dictionary<int, int> { [105] = 300 };
    }
}

internal sealed class WalletSaveData : CountingRecord
{
    private float _money;

    public float Money
    {
        get => _money;
        set
        {
            if (_money == value)
                return;
            _money = value;
            SetDataChange();
        }
    }

    public override void InitSaveData() => _money = 50f;
}

/// <summary>Stamps the moment the game went to the background, as the game's timer record does.</summary>
internal sealed class TimerSaveData : CountingRecord
{
    private string _offlineTime = "";

    [NonSerialized]
    public TimerSaveData? SelfAtLoad;

    public string OfflineTime => _offlineTime;

    public override void InitSaveData() => _offlineTime = "";

    public override void SaveWhenClose()
    {
        base.SaveWhenClose();
        _offlineTime = "went away";
    }

    public override void LoadDone()
    {
        base.LoadDone();
        // The record is registered before LoadDone, so it may fetch itself.
        SelfAtLoad = GameEntry.GetComponent<SaveComponent>()?.GetSaveData<TimerSaveData>();
    }
}
