/*
 * Holds the asset names by which the procedures open UI forms and look them up again, so opener
 * and finder must use the same constant; `All` is a hand-kept list, and a new name must be added
 * there too.
 */
namespace PalmHarbour.Game.Shell;

/// <summary>Names shared by every part of the game.</summary>
public static class Constant
{
    /// <summary>The asset names of the UI forms.</summary>
    public static class UI
    {
        public const string UIView_MainUI = "UI/Prefabs/UIView/MainUI";
        /// <summary>
        /// Doubles as a signal: once a form of this name is found, ProcedureGame switches to the
        /// scene change.
        /// </summary>
        public const string UIView_Loading = "UI/Prefabs/UIView/Loading";
        public const string UIView_GuidePanel = "UI/Prefabs/UIView/GuidePanel";
        public const string UIPopup_Setting = "UI/Prefabs/UIPopup/Setting";
        public const string UIPopup_Shop = "UI/Prefabs/UIPopup/Shop";
        public const string UIPopup_HotelUpgrade = "UI/Prefabs/UIPopup/HotelUpgrade";
        public const string UIPopup_Debug = "UI/Prefabs/UIPopup/Debug";
        public const string UIPopup_Map = "UI/Prefabs/UIPopup/Map";
        /// <summary>
        /// From here the last path segment repeats the UIPopup_ prefix, so a path can't be derived
        /// from its constant's name.
        /// </summary>
        public const string UIPopup_Toast = "UI/Prefabs/UIPopup/UIPopup_Toast";
        public const string UIPopup_Praise = "UI/Prefabs/UIPopup/UIPopup_Praise";
        public const string UIPopup_InterReward = "UI/Prefabs/UIPopup/UIPopup_InterReward";

        /// <summary>Every form asset name above, in that order.</summary>
        public static IReadOnlyList<string> All { get; } =
        [
            UIView_MainUI, UIView_Loading, UIView_GuidePanel, UIPopup_Setting, UIPopup_Shop, UIPopup_HotelUpgrade,
            UIPopup_Debug, UIPopup_Map, UIPopup_Toast, UIPopup_Praise, UIPopup_InterReward,
        ];
    }
}
