using Trellis;

namespace PalmHarbour.Game.Screens;

/// <summary>The no-ad notice: it shows its message and hides itself after a moment (its popup's auto-hide), leaving its group.</summary>
public sealed class UIPopup_Toast : PlaceholderPopup
{
    public override void OnInit(int serialId, string uiFormAssetName, Trellis.UI.IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        Log.Info("show NoAd Toast");
    }
}
