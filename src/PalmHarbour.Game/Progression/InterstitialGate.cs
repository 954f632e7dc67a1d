using PalmHarbour.Game.Player;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// Whether an interstitial may interrupt the player now: never while the guide runs a step, while the
/// camera tours the resort, or while a popup is open. Each refusal is logged at debug level.
/// </summary>
public static class InterstitialGate
{
    private static readonly string[] s_popups =
    [
        Constant.UI.UIPopup_Setting, Constant.UI.UIPopup_Shop, Constant.UI.UIPopup_HotelUpgrade, Constant.UI.UIPopup_Debug,
        Constant.UI.UIPopup_Map, Constant.UI.UIPopup_Toast, Constant.UI.UIPopup_Praise, Constant.UI.UIPopup_InterReward,
    ];

    /// <summary>True when nothing stands against an interstitial; otherwise logs why not.</summary>
    public static bool MayInterrupt()
    {
        if (SystemManager.GetSystem<GuideSystem>() is { CurStep: not 0 } guide)
        {
            Log.Debug("no interstitial: the guide is at step " + guide.CurStep);
            return false;
        }
        if (SystemManager.GetSystem<CameraCtrlSystem>() is { IsTouring: true })
        {
            Log.Debug("no interstitial: the camera is touring");
            return false;
        }
        if (MyGameEntry.IsStarted)
        {
            foreach (var popup in s_popups)
            {
                if (MyGameEntry.UI.HasUIForm(popup))
                {
                    Log.Debug("no interstitial: a popup is open (" + popup + ")");
                    return false;
                }
            }
        }
        return true;
    }
}
