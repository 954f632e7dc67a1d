/*
 * Keeps a balance and renews its check on each change, so that the two are stored as a matching
 * pair.
 */
using Trellis.Save;

namespace PalmHarbour.TestProbe.Records;

/// <summary>A small record that changes every frame.</summary>
public sealed class WalletSaveData : SaveData
{
    public long _money;
    public List<int> _history = [];
    public string _padding = "";
    public long _check;

    public void Earn(int amount)
    {
        _money += amount;
        _check = RecordCheck.Of(_money, _history, _padding);
        SetDataChange();
    }

    public override void InitSaveData()
    {
        _money = 50;
        // Gives 50 * 1_000_003 = 50_000_150 while history and padding are empty.
        _check = RecordCheck.Of(_money, _history, _padding);
    }

    public override void LoadDone()
    {
    }
}
