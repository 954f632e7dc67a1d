using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// A facility's money pile: the spot where guests' banknotes land. Its first child is the note template
/// (hidden). Laying out the notes and collecting them belongs to the currency flow; until then a pile only
/// keeps its facility, grid and note value, and counts the notes dropped on it in the building record, as
/// notes that land on a pile are counted.
/// </summary>
public sealed class Money : Behaviour
{
    private int _itemId;
    private int _length;
    private int _width;
    private int _height;
    private int _perMoneyValue;

    /// <summary>The facility whose saved note count the pile shows; 0 before the first <see cref="Init"/>.</summary>
    public int ItemId => _itemId;

    /// <summary>Money credited for each note that reaches the player.</summary>
    public int PerMoneyValue => _perMoneyValue;

    public (int Length, int Width, int Height) Grid => (_length, _width, _height);

    /// <summary>Called by the facility when it initialises.</summary>
    public void Init(int itemId, int l, int w, int h, int perValue, bool isItemShow)
    {
        if (_itemId == 0)
        {
            _itemId = itemId;
        }
        else if (isItemShow && itemId != _itemId)
        {
            // The facility was replaced (its next level): the notes lying on the pile go with it.
            var save = BuildingSaveUtil.GetBuildingSave();
            var count = save.GetMoneyCount(_itemId);
            if (count > 0)
            {
                save.AddMoneyCount(_itemId, -count);
                save.AddMoneyCount(itemId, count);
            }
            _itemId = itemId;
        }
        _length = l;
        _width = w;
        _height = h;
        _perMoneyValue = perValue;
    }

    /// <summary>Drops <paramref name="moneyCount"/> notes flying in from <paramref name="from"/>; with no source they are placed silently.</summary>
    public void AddMoney(int moneyCount, Transform? from)
    {
        if (from is not null && moneyCount > 0 && _itemId != 0)
            BuildingSaveUtil.GetBuildingSave().AddMoneyCount(_itemId, moneyCount);
    }

    /// <summary>Sets the value of every note on the pile, then drops <paramref name="moneyCount"/> notes.</summary>
    public void AddMoney(int moneyCount, int moneyValue, Transform? fromTrans)
    {
        _perMoneyValue = moneyValue;
        AddMoney(moneyCount, fromTrans);
    }
}
