using System.Globalization;
using Trellis.Save;

namespace PalmHarbour.TestProbe.Records;

/// <summary>A record written mostly when the game goes to the background, as the game's timer record is.</summary>
public sealed class TimerSaveData : SaveData
{
    public long _closes;
    public List<int> _history = [];
    public string _padding = "";
    public long _check;

    public override void InitSaveData() => _check = RecordCheck.Of(_closes, _history, _padding);

    public override void LoadDone()
    {
    }

    public override void SaveWhenClose()
    {
        _closes++;
        _padding = DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture);
        _check = RecordCheck.Of(_closes, _history, _padding);
    }
}
