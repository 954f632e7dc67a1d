/*
 * Polls the player once per frame and turns the speed boost it reports into a panel that appears,
 * runs down and hides. The screen creates one instance in OnInit and calls Update from its own
 * OnUpdate. Update acts on two transitions, boost begun and boost ended, and in between refreshes
 * the bar, the text and the icon. Icons arrive through a resource callback, so the ride last asked
 * for is remembered and late answers are matched against it. A VIP flag, read at construction and
 * again on a purchase event, switches the polling off.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Shell;
using Trellis.Event;
using Trellis.Resource;

namespace PalmHarbour.Game.Screens;

public sealed partial class MainUI
{
    /// <summary>
    /// The speed-boost countdown: shown while the player rides a boost, with the ride's icon, a bar running
    /// down and the time left. A VIP's boost never ends, so a VIP never sees it.
    /// </summary>
    public sealed class AdSpeedUpCutDown
    {
        public const string BarPath = "pro_bg/bar";
        public const string TextPath = "cutdown_bg/Text";
        public const string IconPath = "objIcon";
        public const string IconAssetFormat = "UI/Images/icon_ad_{0}";

        private static readonly string[] s_iconNames =
            [IconNames.AdMoneyLocker, IconNames.AdRocket, IconNames.AdBalanceCar, IconNames.AdMagicBroom];

        private readonly GameObject _myGo;
        private readonly UiImage? _proBarImg;
        private readonly UiText? _cutDownText;
        private readonly UiImage? _iconImg;
        private readonly PaySaveData _paySave;
        private readonly LoadAssetCallbacks _iconCallbacks;
        private PlayerControl? _player;
        private bool _isRunning;
        private EnumAdObj _showAdObjType;
        private bool _isVip;
        /// <summary>
        /// Starts at -1, which no remaining time can equal since that is clamped to 0 or more, so
        /// the first Show writes the text.
        /// </summary>
        private int _shownSeconds = -1;

        public AdSpeedUpCutDown(GameObject myGo, PaySaveData paySave)
        {
            _myGo = myGo;
            _paySave = paySave;
            _proBarImg = myGo.Find(BarPath)?.GetComponent<UiImage>();
            _cutDownText = myGo.Find(TextPath)?.GetComponent<UiText>();
            _iconImg = myGo.Find(IconPath)?.GetComponent<UiImage>();
            _iconCallbacks = new LoadAssetCallbacks(OnIconLoaded, OnIconFailed);
            _player = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
            GameTools.SetActiveBetter(_myGo, false);
            _isRunning = false;
            // Outside the overseas build the pay record is not consulted: _isVip stays false and
            // the countdown runs for everyone.
            if (Global.IsOverSea)
            {
                _isVip = paySave.IsPaidVip;
                if (!_isVip)
                    MyGameEntry.Event.Subscribe(BuyVipEventArgs.EventId, OnBuyVip);
            }
        }

        public bool IsRunning => _isRunning;

        public bool IsShown => _myGo.ActiveSelf;

        /// <summary>The ride whose icon is shown.</summary>
        public EnumAdObj ShownAdObj => _showAdObjType;

        public void Update()
        {
            if (_isVip)
                return;
            // The screen outlives a map: the avatar of a new map takes over the countdown.
            if (!_player.Exists())
                _player = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
            var player = _player;
            // A missing player counts as not boosted, so losing the avatar in mid-ride hides the
            // panel through the same branch as a boost that ran out.
            var boosted = player.Exists() && player!.GetSpeedUp() > 1f;
            if (!_isRunning)
            {
                if (!boosted)
                    return;
                _isRunning = true;
                GameTools.SetActiveBetter(_myGo, true);
                Show(Duration, Duration);
                LoadIcon(player!.getSpeedUpObjType());
                return;
            }
            if (!boosted)
            {
                _isRunning = false;
                GameTools.SetActiveBetter(_myGo, false);
                return;
            }
            var duration = Duration;
            // GetSpeedUpTime is taken as time already used, so it is subtracted; the clamp keeps
            // the bar and text at zero if it passes the duration.
            Show(MathF.Max(0f, duration - player!.GetSpeedUpTime()), duration);
            if (player.getSpeedUpObjType() != _showAdObjType)
                LoadIcon(player.getSpeedUpObjType());
        }

        private static float Duration => Global.IsSpeedUpFree ? GameConstant.AD_SPEED_UP_TIME_FREE : GameConstant.AD_SPEED_UP_TIME;

        /// <summary>
        /// The bar moves on every call: 45 s left of 60 fills 0.75. The text drops the fraction, so
        /// 44.9 s reads as 44, and a duration of 0 gives an empty bar instead of a division by
        /// zero.
        /// </summary>
        private void Show(float remaining, float duration)
        {
            if (_proBarImg is not null)
                _proBarImg.FillAmount = duration > 0f ? remaining / duration : 0f;
            // The text only changes once a second; the string is made then and not every frame.
            var seconds = (int)remaining;
            if (seconds == _shownSeconds || _cutDownText is null)
                return;
            _shownSeconds = seconds;
            _cutDownText.Text = GameTools.GetTimeStr(seconds, GameTools.TimeStrType.Mmss, false, false);
        }

        private void LoadIcon(EnumAdObj adObj)
        {
            // Set before the load starts: Update then sees no change of ride and does not request
            // the icon again each frame, and OnIconLoaded can tell a stale answer.
            _showAdObjType = adObj;
            var number = (int)adObj;
            // Values 0 to 3 index the name table; any other value falls back to the format, so 4
            // asks for UI/Images/icon_ad_4.
            var name = number >= 0 && number < s_iconNames.Length
                ? s_iconNames[number]
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, IconAssetFormat, number);
            MyGameEntry.Resource.LoadAsset(name, _iconCallbacks, adObj);
        }

        private void OnIconLoaded(string assetName, object asset, float duration, object? userData)
        {
            // A later ride may have been asked for while this icon loaded.
            if (userData is EnumAdObj adObj && adObj != _showAdObjType)
                return;
            // The image may have been destroyed while the asset loaded, hence the check that it is
            // alive.
            if (asset is Sprite sprite && _iconImg is not null && _iconImg.IsAlive)
                _iconImg.Sprite = sprite;
        }

        /// <summary>
        /// A failed load keeps the picture already there; the next request comes with another ride
        /// type or a new boost.
        /// </summary>
        private void OnIconFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
        {
        }

        private void OnBuyVip(object? sender, GameEventArgs e)
        {
            // Update returns at once for a VIP, so a panel on show has to be hidden here.
            _isVip = _paySave.IsPaidVip;
            if (_isVip && _myGo.IsAlive)
            {
                _isRunning = false;
                GameTools.SetActiveBetter(_myGo, false);
            }
        }
    }
}
