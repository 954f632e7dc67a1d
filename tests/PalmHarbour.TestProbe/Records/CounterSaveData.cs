using Trellis.Save;

namespace PalmHarbour.TestProbe.Records;

/// <summary>A record that grows and shrinks: a counter, its recent history and a padding of varying length.</summary>
public sealed class CounterSaveData : SaveData
{
    public long _count;
    public List<int> _history = [];
    public string _padding = "";
    public long _check;

    public void Bump(Random random)
    {
        _count++;
        _history.Add((int)(_count % 1000));
        if (_history.Count > 64)
            _history.RemoveAt(0);
        _padding = new string((char)('a' + (int)(_count % 26)), random.Next(100, 20_000));
        _check = RecordCheck.Of(_count, _history, _padding);
        SetDataChange();
    }

    public override void InitSaveData() => _check = RecordCheck.Of(0, _history, _padding);

    public override void LoadDone()
    {
    }
}
