/*
 * Handles the main screen's button presses by opening popups or moving the camera, and reveals
 * buttons as building progresses. During guide step 1 the settings, search, shop and remove-ads
 * handlers do nothing, while debug and map still open. OnBuildAreaUpdate shows the shop-related
 * buttons, and ShopUICallback hides the remove-ads button again once the player is VIP.
 */
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Game.Screens;

public sealed partial class MainUI
{
    // Button handlers (wired in the screen's asset).

    public void OpenSetting()
    {
        if (IsGuideFirstStep())
            return;
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Setting);
    }

    /// <summary>Shows the first expansion point that can be paid.</summary>
    public void SearchPoint()
    {
        if (IsGuideFirstStep())
            return;
        var target = SystemManager.GetSystem<BuildSystem>()?.GetMinIDEventPointTrans();
        SystemManager.GetSystem<CameraCtrlSystem>()?.AddTargetList(target, null);
    }

    public void OpenDebug() => MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Debug);

    public void OpenShop()
    {
        if (!IsGuideFirstStep())
            OpenShopPage(MoneyPage);
    }

    public void OpenRemoveAd()
    {
        if (!IsGuideFirstStep())
            OpenShopPage(RemoveAdsPage);
    }

    public void OpenChangeMap() => MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Map);

    /// <summary>The shop calls back after a VIP purchase: the remove-ads button has done its job.</summary>
    public void ShopUICallback()
    {
        if (IsVip)
            SetShown(btnRemoveAd, false);
    }

    /// <summary>
    /// The pay record is fetched once and kept, but IsPaidVip is read from it each time, so a
    /// purchase made in that record shows at once.
    /// </summary>
    private bool IsVip => (_paySave ??= MyGameEntry.Save.GetSaveData<PaySaveData>()).IsPaidVip;

    /// <summary>
    /// Without a guide system the comparison is null == 1, which is false, so the buttons work.
    /// </summary>
    private static bool IsGuideFirstStep() => SystemManager.GetSystem<GuideSystem>()?.CurStep == 1;

    private static bool IsGuideRunning() => SystemManager.GetSystem<GuideSystem>() is { CurStep: not 0 };

    private void OpenShopPage(int page) =>
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Shop, UIBase.UIDataBase.Create(page, _shopUICallback));

    private void OnBuildAreaUpdate(object? sender, GameEventArgs e)
    {
        // Only the event whose ContentId equals ShopContentId passes; other areas change nothing
        // here.
        if (e is not BuildAreaUpdateEventArgs { ContentId: ShopContentId })
            return;
        if (Global.IsOverSea)
        {
            SetShown(btnShop, true);
            // A VIP player never gets this button back, even when the event comes after the
            // purchase.
            SetShown(btnRemoveAd, !IsVip);
        }
        SetShown(btnSearchPoint, true);
    }

    private static void SetShown(Button? button, bool shown)
    {
        // Skips a missing button and one already in the wanted state.
        if (button is not null && button.GameObject.ActiveSelf != shown)
            button.GameObject.SetActive(shown);
    }
}
