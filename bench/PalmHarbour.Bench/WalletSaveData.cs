/*
 * A save record with one float, whose Money setter calls SetDataChange only when the value
 * differs.
 */
using Trellis.Save;

namespace PalmHarbour.Bench;

/// <summary>A save record for the services benchmark.</summary>
public sealed class WalletSaveData : SaveData
{
    public float _money;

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

    /// <summary>
    /// Writes the field directly, so a reset doesn't mark a change.
    /// </summary>
    public override void InitSaveData() => _money = 0f;

    public override void LoadDone()
    {
    }
}
