using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Services;

/// <summary>
/// An ad pickup standing in an area ("Prefabs/AdPoint"): what it offers and where. The build system makes
/// one for each ad anchor of an unlocked area and updates them every frame. What the player does with it
/// (the offer, the reward, the boost) comes with the ad-points work; until then it only knows its kind.
/// </summary>
public sealed class AdPoint : Behaviour
{
    public const string AssetName = "Prefabs/AdPoint";

    /// <summary>The area whose anchor it stands on.</summary>
    public int AreaId { get; private set; }

    public EnumAd AdType { get; private set; }

    public EnumAdObj AdObjType { get; private set; }

    public void Init(EnumAd adType, EnumAdObj adObjType, int areaId)
    {
        AdType = adType;
        AdObjType = adObjType;
        AreaId = areaId;
    }

    /// <summary>One frame of the pickup; nothing happens yet (see the class notes).</summary>
    public void OnUpdate()
    {
    }
}
