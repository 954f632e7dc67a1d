using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Content.Forms;

/// <summary>
/// Registers a form prefab for every UI asset name of the game, so that opening any of them works: the
/// loading view and the main screen, and a titled placeholder dialog for each form still to be built.
/// </summary>
public static class FormAssets
{
    public static void Register(EngineContext context)
    {
        var assets = context.Assets;
        assets.RegisterPrefab(Constant.UI.UIView_Loading, LoadingViewFactory.Build);
        assets.RegisterPrefab(Constant.UI.UIView_MainUI, MainUIFactory.Build);
        assets.RegisterPrefab(Constant.UI.UIPopup_Setting, SettingPopupFactory.Build);
        assets.RegisterPrefab(Constant.UI.UIView_GuidePanel, GuidePanelFactory.Build);
        Placeholder(context, Constant.UI.UIPopup_Shop, "Shop", "Shop");
        Placeholder(context, Constant.UI.UIPopup_HotelUpgrade, "HotelUpgrade", "Resort level up");
        assets.RegisterPrefab(Constant.UI.UIPopup_Debug, DebugPopupFactory.Build);
        assets.RegisterPrefab(Constant.UI.UIPopup_Map, MapPopupFactory.Build);
        assets.RegisterPrefab(Constant.UI.UIPopup_Toast, ToastPopupFactory.Build);
        assets.RegisterPrefab(Constant.UI.UIPopup_Praise, PraisePopupFactory.Build);
        Placeholder(context, Constant.UI.UIPopup_InterReward, "UIPopup_InterReward", "Bonus");
    }

    private static void Placeholder(EngineContext context, string assetName, string name, string title) =>
        context.Assets.RegisterPrefab(assetName, ctx => PlaceholderPopupFactory.Build<PlaceholderPopup>(ctx, name, title));
}
