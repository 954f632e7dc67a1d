using Trellis.Save;

namespace PalmHarbour.Game.Data;

/// <summary>What the player bought: the money spent on packs and the VIP pass.</summary>
public sealed class PaySaveData : SaveData, ICheckedSaveData
{
    [SerializeMember] private float _costMoney;
    [SerializeMember] private bool _isPaidVip;

    /// <summary>Total price of the money packs bought, in the store's price units.</summary>
    public float CostMoney
    {
        get => _costMoney;
        set
        {
            if (_costMoney == value)
                return;
            _costMoney = value;
            SetDataChange();
        }
    }

    public bool IsPaidVip
    {
        get => _isPaidVip;
        set
        {
            if (_isPaidVip == value)
                return;
            _isPaidVip = value;
            SetDataChange();
        }
    }

    /// <summary>A total spent that is not a number, infinite or negative cannot come from purchases.</summary>
    public void CheckStoredValues(ICollection<string> problems)
    {
        if (float.IsFinite(_costMoney) && _costMoney >= 0f)
            return;
        problems.Add(FormattableString.Invariant($"_costMoney is {_costMoney}; it is now 0"));
        _costMoney = 0f;
    }

    public override void InitSaveData()
    {
        _costMoney = 0f;
        _isPaidVip = false;
    }

    public override void LoadDone()
    {
    }
}
