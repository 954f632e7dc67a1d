using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.World;

public sealed partial class Item
{
    /// <summary>The guide step that an empty jet ski asks for.</summary>
    public const int GUIDE_NO_FUEL = 301;

    private bool _isLackShown;

    /// <summary>Restocks by one delivery (up to the capacity); any stock hides the lack marker.</summary>
    public void AddObj()
    {
        _objCount = Math.Clamp(_objCount + moveOneCount, 0, objCapacity);
        RefreshShowObjs();
        if (_objCount > 0)
            HideLack();
    }

    /// <summary>Uses up one guest's share (never below 0); at 0 the lack marker shows, and an empty jet ski asks for the guide's refuelling step.</summary>
    public void ReduceObj()
    {
        _objCount = Math.Clamp(_objCount - costObjUint, 0, objCapacity);
        RefreshShowObjs();
        if (_objCount > 0)
            return;
        ShowLack();
        if (workerPoints.Count > 0 && workerPoints[0].handObjType == EnumHandObj.Gasoline
            && !MyGameEntry.Save.GetSaveData<BasicParaSaveData>().CompleteGuideIds.Contains(GUIDE_NO_FUEL)
            && SystemManager.GetSystem<GuideSystem>() is { } guide)
        {
            guide.LackItem = this;
            guide.TriggerGuide(GUIDE_NO_FUEL);
        }
    }

    /// <summary>Drops the content row's notes at the pile's note value; nothing without a pile.</summary>
    public void AddMoney(Transform? fromTrans)
    {
        if (moneyPoint.Exists() && _config is not null)
            moneyPoint!.AddMoney(_config.moneyCount, fromTrans);
    }

    /// <summary>Sets the pile's note value, then drops <paramref name="moneyCount"/> notes; nothing without a pile.</summary>
    public void AddMoney(int moneyCount, int moneyValue, Transform? fromTrans)
    {
        if (moneyPoint.Exists())
            moneyPoint!.AddMoney(moneyCount, moneyValue, fromTrans);
    }

    private void RefreshShowObjs()
    {
        if (!IsHaveShowObj)
            return;
        for (int i = 0; i < showObjs.Count; i++)
        {
            if (showObjs[i].Exists())
                GameTools.SetActiveBetter(showObjs[i].GameObject, i < _objCount);
        }
    }

    /// <summary>The lack marker over the facility, showing the goods of its first worker point.</summary>
    private void ShowLack()
    {
        var overlays = SystemManager.GetSystem<InGameUISystem>();
        if (overlays is null)
            return;
        var goods = workerPoints.Count > 0 ? workerPoints[0].handObjType : EnumHandObj.Default;
        overlays.ShowInGameUI(InGameUIEnum.LackIcon, Transform, GameConstant.IN_GAME_UI_LACK_OFFSET, goods);
        _isLackShown = true;
    }

    private void HideLack()
    {
        SystemManager.GetSystem<InGameUISystem>()?.HideInGameUI(Transform);
        _isLackShown = false;
    }
}
