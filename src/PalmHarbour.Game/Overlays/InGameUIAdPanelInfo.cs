using System.Globalization;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Overlays;

/// <summary>What an ad point's panel shows: the reason for the ad and the award's text ("+1.2K", "Speed x2").</summary>
public sealed class InGameUIAdPanelInfo : IReference
{
    public EnumAd AdType { get; private set; }

    public EnumAdObj AdObjType { get; private set; } = EnumAdObj.MoneyLocker;

    public string TextStr { get; private set; } = "";

    public static InGameUIAdPanelInfo Create(EnumAd adType, EnumAdObj adObjType, EnumAward awardType, int awardValue)
    {
        var info = ReferencePool.Acquire<InGameUIAdPanelInfo>();
        info.AdType = adType;
        info.AdObjType = adObjType;
        // The speed texts are keyed by the multiplier: "速度x2" for double speed.
        var speedKey = awardType == EnumAward.SpeedUp ? "速度x" + awardValue.ToString(CultureInfo.InvariantCulture) : "";
        info.TextStr = awardType switch
        {
            EnumAward.SpeedUp => MyGameEntry.Text.GetText(speedKey),
            EnumAward.Money => "+" + Global.serializeNumber(awardValue, 0),
            _ => "",
        };
        return info;
    }

    public void Clear()
    {
        AdType = 0;
        AdObjType = EnumAdObj.MoneyLocker;
        TextStr = "";
    }
}
