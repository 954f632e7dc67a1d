/*
 * Finds the labels and buttons of one map card once, at construction, and writes new numbers into
 * them afterwards. The popup builds the cards in OnInit and hooks their clicks there, then
 * RefreshItems passes the computed values to Show about every 0.2 seconds. The card holds no game
 * data beyond the last values shown.
 */
using System.Globalization;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Screens;

public sealed partial class UIPopup_Map
{
    /// <summary>One map's card; its texts change only when their values do, so refreshing allocates nothing while nothing changes.</summary>
    public sealed class MapItem
    {
        private int _shownLevel = -1;
        private int _shownIncome = -1;
        /// <summary>
        /// Earnings never go below 0, so -1 makes the first Show write the text.
        /// </summary>
        private int _shownEarned = -1;

        /// <summary>
        /// Map ids start at 1: the popup passes list index + 1. A card without "getGroup" leaves
        /// the earnings text and both buttons null, and later calls skip them.
        /// </summary>
        public MapItem(GameObject go, int mapId)
        {
            MapId = mapId;
            LocationGo = go.Find("tipBg");
            StarNumText = go.Find("itemBg/starIcon/Text")?.GetComponent<UiText>();
            EarnDesText = go.Find("itemBg/earnDes")?.GetComponent<UiText>();
            GetGroupGo = go.Find("itemBg/getGroup");
            EarnNumText = GetGroupGo?.Find("earnNum")?.GetComponent<UiText>();
            AdBtn = GetGroupGo?.Find("adBtn")?.GetComponent<Button>();
            ChangeBtn = GetGroupGo?.Find("changeBtn")?.GetComponent<Button>();
        }

        public int MapId { get; }
        public GameObject? LocationGo { get; }
        public UiText? StarNumText { get; }
        public UiText? EarnDesText { get; }
        public GameObject? GetGroupGo { get; }
        public UiText? EarnNumText { get; }
        public Button? AdBtn { get; }
        public Button? ChangeBtn { get; }

        public bool AdEnabled => AdBtn?.Interactable ?? false;

        public void Show(int level, int income, string minute, int earned, bool adEnabled)
        {
            if (level != _shownLevel && StarNumText is not null)
                StarNumText.Text = level.ToString(CultureInfo.InvariantCulture);
            _shownLevel = level;
            if (income != _shownIncome && EarnDesText is not null)
                EarnDesText.Text = "+" + Global.serializeNumber(income, 0) + "/" + minute;
            _shownIncome = income;
            // Earnings step by whole minutes: at 10 per minute and below the cap, 120 to 179
            // seconds all give 20, so the text stays untouched.
            if (earned != _shownEarned && EarnNumText is not null)
                EarnNumText.Text = Global.serializeNumber(earned, 0);
            _shownEarned = earned;
            SetAdEnabled(adEnabled);
        }

        /// <summary>
        /// Also called when an ad was watched, to disable the button until the next refresh decides
        /// again.
        /// </summary>
        public void SetAdEnabled(bool enabled)
        {
            if (AdBtn is not null && AdBtn.Interactable != enabled)
                AdBtn.Interactable = enabled;
        }
    }
}
