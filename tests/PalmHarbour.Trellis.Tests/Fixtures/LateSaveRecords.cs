using Trellis.Save;

namespace PalmHarbour.Trellis.Tests.Fixtures.LateSaves;

/// <summary>A new record whose starting money arrives some frames after it was made (like a file being read).</summary>
internal sealed class PurseSaveData : SaveData
{
    private int _money;

    [NonSerialized]
    private bool _awaiting;

    public int Money => _money;

    public override bool IsAwaitingStartValues => _awaiting;

    public override void InitSaveData() => _awaiting = true;

    public override void LoadDone()
    {
    }

    public void StartValuesArrived(int money)
    {
        _money = money;
        _awaiting = false;
    }
}

/// <summary>A plain record read or made beside it.</summary>
internal sealed class BadgeSaveData : SaveData
{
    private int _badges;

    public int Badges => _badges;

    public override void InitSaveData() => _badges = 1;

    public override void LoadDone()
    {
    }
}
