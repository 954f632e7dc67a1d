/*
 * Runs a small state machine for a reward point that the player stands on. Init must come first,
 * because OnUpdate does nothing until the transform is stored. After that each update takes the
 * first state that applies: waiting for an ad, cooling down, held back by the guide, out of reach,
 * free ride, failed, or charging. A full charge leads to RequestAd, and the answer comes back
 * through three event handlers that accept only the ad id stored there. Payment and cooldown
 * arrive as separate events, and Stop is the shared way out of a charge.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Services.Ads;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Ad;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Game.Services;

/// <summary>
/// An ad pickup standing in an area ("Prefabs/AdPoint"): a money locker or a ride. Standing on it for 2 s
/// asks for a rewarded ad; its reward pays the money or starts the speed boost. The first ride of each area
/// is free and boosts at once. After use the point hides for 40 s. The build system makes one per ad anchor
/// of an unlocked area and updates them every frame.
/// </summary>
public sealed class AdPoint : Behaviour
{
    public const string AssetName = "Prefabs/AdPoint";
    public const float CHARGE_TIME = 2f;
    public const float AD_WAIT_TIME = 2f;
    public const float CD_TIME = 40f;
    /// <summary>
    /// Compared with the full 3D distance, so a height difference between player and point counts
    /// too.
    /// </summary>
    public const float REACH = 0.7f;
    public const int SPEED_MULTIPLIER = 2;

    private EnumAd _adRewardType;
    private EnumAdObj _adObjType;
    private int _areaId;
    /// <summary>
    /// Id of the last ad asked for, which the event handlers match against; 0 matches no event.
    /// </summary>
    private int _adId;
    private PlayerControl? _playerControl;
    private Transform? _playerTr;
    private Transform? _tr;
    private GameObject? _adObj;
    private Material? _progressMaterial;
    private float _timer;
    private float _cdTimer;
    private float _waitTimer;
    private bool _isCd;
    private bool _isWaitAD;
    private bool _isShowingPanel;
    /// <summary>
    /// Blocks charging until OnUpdate sees the player out of reach, so that a player who stays put
    /// does not trigger request after request.
    /// </summary>
    private bool _isFailed;
    private bool _isSpeedFree;
    /// <summary>
    /// Not cleared by Init, so one instance offers the free-ride dialog a single time.
    /// </summary>
    private bool _isShowFreeDialog;
    private EnumAward _awardType;
    private int _awardValue;
    /// <summary>
    /// 0 means there is no panel to hide, also when no overlay system was there to open one.
    /// </summary>
    private int _panelId;
    private int _dialogId;
    private bool _subscribed;
    /// <summary>
    /// The delegates are kept so that Unsubscribe checks and removes the same instances that
    /// Subscribe added.
    /// </summary>
    private EventHandler<GameEventArgs>? _onWatchSuccess;
    private EventHandler<GameEventArgs>? _onWatchFailure;
    private EventHandler<GameEventArgs>? _onReward;

    /// <summary>The area whose anchor it stands on.</summary>
    public int AreaId => _areaId;

    public EnumAd AdType => _adRewardType;

    public EnumAdObj AdObjType => _adObjType;

    /// <summary>How long the player has stood on it this charge.</summary>
    public float ChargeTime => _timer;

    /// <summary>The ring's fill (0 to 1).</summary>
    public float RingValue => _progressMaterial?.GetFloat(Material.FillProperty) ?? 0f;

    public bool IsCoolingDown => _isCd;

    public bool IsWaitingForAd => _isWaitAD;

    /// <summary>A missing ad or a time-out: nothing happens until the player steps off.</summary>
    public bool IsFailed => _isFailed;

    /// <summary>The area's free ride is still to be had here.</summary>
    public bool IsSpeedFree => _isSpeedFree;

    public int AwardValue => _awardValue;

    /// <summary>The reward model (with its ring), or null when the game has none for this kind.</summary>
    public GameObject? Model => _adObj;

    /// <summary>
    /// Can run again on the same point: an existing model is kept, Subscribe guards itself, and the
    /// timers and the cooldown, wait and failure flags start over.
    /// </summary>
    public void Init(EnumAd enumAd, EnumAdObj enumAdObj, int areaId)
    {
        var game = SystemManager.GetSystem<GameSystem>();
        _playerControl = game?.GetPlayer();
        _playerTr = _playerControl.Exists() ? _playerControl!.Transform : null;
        _tr = Transform;
        _adRewardType = enumAd;
        _adObjType = enumAdObj;
        _areaId = areaId;
        _isSpeedFree = BuildingSaveUtil.GetBuildingSave().IsSpeedFree(areaId);
        if (_adObj is null && game?.GetAdObjPrefab(enumAdObj) is { } prefab)
        {
            _adObj = prefab.Clone(_tr);
            _adObj.Transform.LocalPosition = Vector3.Zero;
            _adObj.SetActive(true);
            // Without a ring renderer the material stays null, so the fill updates are skipped and
            // RingValue reads 0.
            if (_adObj.Transform.Find(AdObjectModels.ProgressName)?.GameObject.GetComponent<MeshRenderer>() is { } ring)
                _progressMaterial = ring.Material;
        }
        _progressMaterial?.SetFloat(Material.FillProperty, 0f);
        _isCd = false;
        _isWaitAD = false;
        _isFailed = false;
        _timer = _cdTimer = _waitTimer = 0f;
        Subscribe();
        if (enumAd == EnumAd.SpeedUp)
        {
            _awardType = EnumAward.SpeedUp;
            _awardValue = SPEED_MULTIPLIER;
        }
        else
        {
            _awardType = EnumAward.Money;
            RefreshMoneyValue();
        }
        // During guide steps 1 and 2 the model starts hidden; OnUpdate shows it once the guide has
        // moved on.
        if (IsGuideHiding())
            SetModelShown(false);
    }

    /// <summary>The money reward: the hotel level's ad range, by the map level's progress.</summary>
    public void RefreshMoneyValue()
    {
        // Without a level row the earlier value stays, which is 0 on a new point.
        if (SystemManager.GetSystem<GameSystem>()?._hotelLevelConfig is not { } row)
            return;
        BuildingSaveUtil.GetBuildingSave().GetMapLevel(out var ratio);
        // Linear between the two limits: with 100 and 200 and a ratio of 0.25 the reward is 125.
        // Exact halves go to the even neighbour, so 112.5 becomes 112.
        _awardValue = (int)Math.Round(row.adLimitMin + ratio * (row.adLimitMax - row.adLimitMin), MidpointRounding.ToEven);
    }

    /// <summary>One frame of the point.</summary>
    public void OnUpdate()
    {
        if (_tr is null)
            return;
        var dt = Context.Time.DeltaTime;
        // Waiting comes before the other states, so stepping off the point does not cancel a
        // request already made.
        if (_isWaitAD)
        {
            _waitTimer += dt;
            if (_waitTimer >= AD_WAIT_TIME)
            {
                _waitTimer = 0f;
                // The time-out marks the try as failed, but _adId stays, so the handlers still
                // accept a late event for this ad.
                _isFailed = true;
                Stop();
                Log.Debug("播放广告等待时间过长,重置");
                _isWaitAD = false;
            }
            return;
        }
        if (_isCd)
        {
            _cdTimer += dt;
            if (_cdTimer >= CD_TIME)
            {
                SetModelShown(true);
                _cdTimer = 0f;
                _isCd = false;
            }
            return;
        }
        if (IsGuideHiding())
            return;
        SetModelShown(true);
        var overlays = SystemManager.GetSystem<InGameUISystem>();
        // Runs before the reach check, so the dialog also invites a player who is still far away.
        if (_isSpeedFree && _adRewardType == EnumAd.SpeedUp && !_isShowFreeDialog)
        {
            _dialogId = overlays?.ShowInGameUI(InGameUIEnum.Dialog, _tr, GameConstant.IN_GAME_UI_PROGRESS_OFFSET,
                InGameUIDialogInfo.Create(DialogType.SpeedAd, 0, Context.Random)) ?? 0;
            _isShowFreeDialog = true;
        }
        // Leaving reach drops a partial charge: 1.5 s on the point followed by one frame outside
        // starts again from 0. It also lifts the failed state.
        if (!_playerTr.Exists() || Vector3.Distance(_playerTr!.Position, _tr.Position) > REACH)
        {
            _isFailed = false;
            Stop();
            return;
        }
        // The free ride needs no charge and no ad; it fires on the first update in reach.
        // Recording it in the save matters because Init reads the flag back from there.
        if (_isSpeedFree && _adRewardType == EnumAd.SpeedUp)
        {
            _isSpeedFree = false;
            AwardUtil.GetAward(EnumAward.SpeedUp, SPEED_MULTIPLIER, _adObjType);
            BuildingSaveUtil.GetBuildingSave().SetIsSpeedFree(_areaId);
            // Clears the panel state too, so the Stop below has only the timer and the ring left
            // to reset.
            HideMyInGameUI();
            _isCd = true;
            SetModelShown(false);
            _isWaitAD = false;
            Global.IsSpeedUpFree = true;
            Stop();
            return;
        }
        if (_isFailed)
            return;
        // The amount is settled at the start of a charge, before the panel opens, so the panel
        // shows the same _awardValue that the reward handler uses.
        if (_timer == 0f && _adRewardType == EnumAd.AddMoney)
            RefreshMoneyValue();
        _timer += dt;
        // Half the seconds gives the fill, 1 s being 0.5 and 2 s being 1; the factor has to change
        // together with CHARGE_TIME.
        _progressMaterial?.SetFloat(Material.FillProperty, _timer * 0.5f);
        // The panel and the full ring stay up while the ad is awaited, because RequestAd calls
        // Stop only when no ad can be shown.
        if (_timer >= CHARGE_TIME)
        {
            RequestAd();
            return;
        }
        if (!_isShowingPanel)
        {
            _panelId = overlays?.ShowInGameUI(InGameUIEnum.AdPanel, _tr, GameConstant.IN_GAME_UI_PROGRESS_OFFSET,
                InGameUIAdPanelInfo.Create(_adRewardType, _adObjType, _awardType, _awardValue)) ?? 0;
            _isShowingPanel = true;
        }
    }

    /// <summary>Ends a charge: the panel goes and the ring empties.</summary>
    public void Stop()
    {
        // Guarded by the flag because OnUpdate calls Stop on each idle frame with the player out
        // of reach.
        if (_isShowingPanel)
        {
            if (_panelId != 0)
                SystemManager.GetSystem<InGameUISystem>()?.HideInGameUI(_panelId);
            _panelId = 0;
            _isShowingPanel = false;
        }
        _timer = 0f;
        _progressMaterial?.SetFloat(Material.FillProperty, 0f);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void RequestAd()
    {
        var ads = MyGameEntry.ADOrNull;
        if (ads is null || !ads.IsLoaded(Trellis.Ad.AdType.Reward) || !ads.IsCanWatchReward())
        {
            Log.Info("---notLoad & can not show");
            MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Toast);
            // Starts a load only if none is running, so that an ad may be ready for the next
            // attempt.
            if (ads is not null && !ads.IsLoading(Trellis.Ad.AdType.Reward))
                ads.LoadAd(Trellis.Ad.AdType.Reward);
            _isFailed = true;
            Stop();
            return;
        }
        _waitTimer = 0f;
        _isWaitAD = true;
        Log.Info("---isLoad & canShow");
        // The paid status is looked up only in the overseas build, as the left operand decides
        // first.
        var vip = Global.IsOverSea && MyGameEntry.Save.GetSaveData<PaySaveData>().IsPaidVip;
        _adId = ads.WatchAd(Trellis.Ad.AdType.Reward, (int)_adRewardType, vip ? true : null);
    }

    /// <summary>
    /// Only pays and reports; the cooldown belongs to OnWatchAdSuccess. The two events may come in
    /// either order, since neither handler relies on the other having run.
    /// </summary>
    private void OnRewardAdReceived(object? sender, GameEventArgs e)
    {
        // The 0 check is needed because an event with id 0 would otherwise match a point that has
        // not asked for an ad.
        if (e is not RewardAdReceivedEventArgs args || args.AdId != _adId || _adId == 0)
            return;
        // A ride earned by an ad clears the free mark that OnUpdate sets for the free one.
        if (_adRewardType == EnumAd.SpeedUp)
            Global.IsSpeedUpFree = false;
        AwardUtil.GetAward(_awardType, _awardValue, _adObjType);
        var reporting = SystemManager.GetSystem<GameSystem>()?.Reporting ?? IReportingClient.None;
        reporting.ResetInterCD();
        Log.Info("重置插屏广告CD =>" + NetworkManager.onLineInter_CD);
        // Null unless the overseas helper is in use and has recorded a reward; the report then
        // goes out without ad data.
        var info = (MyGameEntry.ADOrNull?.Helper as OverSeaAdHelper)?.mAdInfo;
        if (_adRewardType == EnumAd.AddMoney)
        {
            reporting.PostAD(1, 1, 1, 0, 3, "", info);
            Log.Debug("money ad revenue = " + (info?.publisherRevenue ?? 0));
        }
        else
        {
            reporting.PostAD(2, 1, 1, 0, 3, "", info);
        }
    }

    /// <summary>
    /// Starts the cooldown once the ad counts as watched, whether or not a reward event came with
    /// it.
    /// </summary>
    private void OnWatchAdSuccess(object? sender, GameEventArgs e)
    {
        if (e is not WatchAdSuccessEventArgs args || args.AdId != _adId || _adId == 0)
            return;
        _isCd = true;
        SetModelShown(false);
        _isWaitAD = false;
        Stop();
    }

    /// <summary>
    /// Leaves _isFailed alone, unlike a time-out, so a player still in reach begins a new charge on
    /// the next update.
    /// </summary>
    private void OnWatchAdFailure(object? sender, GameEventArgs e)
    {
        if (e is not WatchAdFailureEventArgs args || args.AdId != _adId || _adId == 0)
            return;
        _isWaitAD = false;
        Stop();
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Toast);
        Log.Error("广告播放失败");
    }

    private void Subscribe()
    {
        // Returns without setting the flag when the game entry is not started, so a later Init can
        // still subscribe.
        if (_subscribed || !MyGameEntry.IsStarted)
            return;
        _onWatchSuccess ??= OnWatchAdSuccess;
        _onWatchFailure ??= OnWatchAdFailure;
        _onReward ??= OnRewardAdReceived;
        MyGameEntry.Event.Subscribe(WatchAdSuccessEventArgs.EventId, _onWatchSuccess);
        MyGameEntry.Event.Subscribe(WatchAdFailureEventArgs.EventId, _onWatchFailure);
        MyGameEntry.Event.Subscribe(RewardAdReceivedEventArgs.EventId, _onReward);
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        // The event component is not touched once the game entry has stopped; the flag is already
        // cleared by then.
        if (!MyGameEntry.IsStarted)
            return;
        var events = MyGameEntry.Event;
        if (_onWatchSuccess is not null && events.Check(WatchAdSuccessEventArgs.EventId, _onWatchSuccess))
            events.Unsubscribe(WatchAdSuccessEventArgs.EventId, _onWatchSuccess);
        if (_onWatchFailure is not null && events.Check(WatchAdFailureEventArgs.EventId, _onWatchFailure))
            events.Unsubscribe(WatchAdFailureEventArgs.EventId, _onWatchFailure);
        if (_onReward is not null && events.Check(RewardAdReceivedEventArgs.EventId, _onReward))
            events.Unsubscribe(RewardAdReceivedEventArgs.EventId, _onReward);
    }

    /// <summary>
    /// Hides by anchor transform rather than by id, since both the dialog and the panel are opened
    /// on _tr.
    /// </summary>
    private void HideMyInGameUI()
    {
        if (_tr is not null)
            SystemManager.GetSystem<InGameUISystem>()?.HideInGameUI(_tr);
        _panelId = 0;
        _dialogId = 0;
        _isShowingPanel = false;
    }

    private void SetModelShown(bool shown)
    {
        // Skips the call when nothing changes, as OnUpdate asks for the shown state on each idle
        // frame.
        if (_adObj is not null && _adObj.ActiveSelf != shown)
            _adObj.SetActive(shown);
    }

    /// <summary>
    /// Without a guide system the step is null, which matches neither number, so the point is not
    /// held back.
    /// </summary>
    private static bool IsGuideHiding() => SystemManager.GetSystem<GuideSystem>()?.CurStep is 1 or 2;
}
