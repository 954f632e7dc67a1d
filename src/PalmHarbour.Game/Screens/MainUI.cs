using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis.Event;
using Trellis.Runtime;
using Trellis.UI;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The screen over the resort during play: the money counter, the hotel level with its experience bar, the
/// buttons (settings, shop, remove ads, finder, map, debug), the coins and stars that fly into the counters
/// and the speed-boost countdown. Opened when play starts, closed when it ends; one instance for the run.
/// </summary>
public sealed partial class MainUI : UIViewBase
{
    /// <summary>What the experience text reads at the last level of the map.</summary>
    public const string MaxLevelText = "已满级";

    /// <summary>Star events closer together than this make one burst.</summary>
    public const float StarGatherSeconds = 0.1f;

    /// <summary>Seconds the money counter takes to count up to a new amount.</summary>
    public const float MoneyCountSeconds = 0.3f;

    private const int RemoveAdsPage = 1;
    private const int MoneyPage = 0;
    private const int ShopContentId = 100;
    private const int PraiseContentId = 21;

    // Set in the screen's asset.
    public UiText? moneyText;
    public UiText? mapLevelText;
    public UiText? mapExpText;
    public ProgressBar? mapLevelPro;
    public GameObject? adSpeedUpCutDownGo;
    public GameObject? saveNoticeGo;
    public UiParticleEffect? uiMoneyParticle;
    public UiParticleEffect? uiStarParticle;

    /// <summary>The effect whose burst count sets how many stars fly.</summary>
    public UiParticleEffect? startParticle;

    public Button? btnSearchPoint;
    public Button? btnShop;
    public Button? btnRemoveAd;
    public Button? btnDebug;
    public Button? btnMap;

    /// <summary>
    /// Whether opening the screen abroad offers the ad removal at once (set in the asset). Off while the shop
    /// has no pages of its own: an empty popup over the resort at every launch only hides the game.
    /// </summary>
    public bool offerRemoveAdsOnOpen = true;

    // Rewards whose coins are in the air, oldest first. A queue rather than one slot: a second reward that
    // comes while the first one's coins still fly must not replace it, or the first one would never be paid.
    private readonly Queue<Action> _uiParticleCallbacks = new();
    private int _showMoneyNum;
    private TweenHandle _showMoneyTween;
    private FrequentSaveData? _save;
    private PaySaveData? _paySave;
    private IBuildingSave? _buildingSave;
    private IHotelLevelConfig? _hotelLevelConfig;
    private AdSpeedUpCutDown? _cutDown;
    private SaveNotice? _saveNotice;
    private int _preMapLevel;
    private bool _isReadyPlayStar;
    private float _expAddTime;
    private int _expStarCount;
    private bool _isSubscribed;

    private readonly EventHandler<GameEventArgs> _onCurrencyChange;
    private readonly EventHandler<GameEventArgs> _onUIParticle;
    private readonly EventHandler<GameEventArgs> _onBuildAreaUpdate;
    private readonly Action _shopUICallback;
    private readonly Action _payCoinsInFlight;

    public MainUI()
    {
        _onCurrencyChange = OnCurrencyChange;
        _onUIParticle = OnUIParticle;
        _onBuildAreaUpdate = OnBuildAreaUpdate;
        _shopUICallback = ShopUICallback;
        _payCoinsInFlight = PayCoinsInFlight;
    }

    /// <summary>The banner shown while progress cannot be saved.</summary>
    public SaveNotice? SaveNoticeBanner => _saveNotice;

    /// <summary>Money rewards whose coins have not reached the counter yet.</summary>
    public int CoinsInFlight => _uiParticleCallbacks.Count;

    /// <summary>Stars gathered for the next burst (0 when none waits).</summary>
    public int PendingStars => _expStarCount;

    /// <summary>The level the screen showed last (0 before the first open).</summary>
    public int ShownMapLevel => _preMapLevel;

    public override void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        _save = MyGameEntry.Save.GetSaveData<FrequentSaveData>();
        _paySave = MyGameEntry.Save.GetSaveData<PaySaveData>();
        _showMoneyNum = (int)_save.GetCurrency(EnumCurrency.Money);
        if (moneyText is not null)
            moneyText.Text = Global.serializeNumber(_showMoneyNum, 0);
        if (adSpeedUpCutDownGo is not null)
            _cutDown = new AdSpeedUpCutDown(adSpeedUpCutDownGo, _paySave);
        if (saveNoticeGo is not null)
            _saveNotice = new SaveNotice(saveNoticeGo);
        uiMoneyParticle?.Stop();
        uiStarParticle?.Stop();
        if (uiMoneyParticle is not null)
            uiMoneyParticle.AllArrived += _payCoinsInFlight;
        SetShown(btnDebug, Global.IsDebug);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _buildingSave = BuildingSaveUtil.GetBuildingSave();
        _hotelLevelConfig = HotelLevelConfigUtil.GetConfig(Global.MapId);
        SetMapLevelUI(isInit: true);

        var shopOpen = Global.MapId != 1 || _buildingSave.IsUnlock(ShopContentId);
        SetShown(btnSearchPoint, shopOpen);
        SetShown(btnMap, false);

        // Opening the screen while it is open already must not subscribe twice.
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            var events = MyGameEntry.Event;
            events.Subscribe(CurrencyChangeEventArgs.EventId, _onCurrencyChange);
            events.Subscribe(UIParticleEventArgs.EventId, _onUIParticle);
            events.Subscribe(BuildAreaUpdateEventArgs.EventId, _onBuildAreaUpdate);
        }

        if (!Global.IsOverSea)
        {
            SetShown(btnShop, false);
            SetShown(btnRemoveAd, false);
            return;
        }
        if (shopOpen)
        {
            var isVip = IsVip;
            SetShown(btnShop, true);
            SetShown(btnRemoveAd, !isVip);
            var firstStep = IsGuideFirstStep();
            // Never over a newcomer's guide: the offer waits for a launch after the guide has finished.
            if (!isVip && !firstStep && offerRemoveAdsOnOpen && !IsGuideRunning())
                OpenShopPage(RemoveAdsPage);
            if (firstStep)
                return;
        }
        else
        {
            SetShown(btnShop, false);
            SetShown(btnRemoveAd, false);
        }
        // From here on the interstitial cool-down counts down.
        if (_buildingSave.IsUnlock(PraiseContentId))
            MyGameEntry.Save.GetSaveData<BasicParaSaveData>().IsShowPraise = true;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_isReadyPlayStar && Context.Time.TimeF - _expAddTime >= StarGatherSeconds)
        {
            if (startParticle is not null)
                startParticle.BurstCount = _expStarCount;
            uiStarParticle?.Play();
            _isReadyPlayStar = false;
            _expAddTime = 0f;
            _expStarCount = 0;
        }
        SetShown(btnDebug, Global.IsDebug);
        _cutDown?.Update();
        _saveNotice?.Update(Context.SaveStatus);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        // Coins still flying when the screen goes are paid now: a reward is never lost with its effect.
        PayCoinsInFlight();
        uiMoneyParticle?.Stop();
        uiStarParticle?.Stop();
        if (!isShutdown && _isSubscribed)
        {
            _isSubscribed = false;
            var events = MyGameEntry.Event;
            events.Unsubscribe(CurrencyChangeEventArgs.EventId, _onCurrencyChange);
            events.Unsubscribe(UIParticleEventArgs.EventId, _onUIParticle);
            events.Unsubscribe(BuildAreaUpdateEventArgs.EventId, _onBuildAreaUpdate);
        }
        base.OnClose(isShutdown, userData);
    }

    // At quit the coins in the air are paid before the framework goes (its last save write comes with it):
    // by the time the screen is closed at shutdown the records may be gone.
    protected override void OnApplicationQuit() => PayCoinsInFlight();

    /// <summary>Shows the map level and the experience towards the next; a new level (after init) plays the level-up.</summary>
    public void SetMapLevelUI(bool isInit)
    {
        var save = _buildingSave ??= BuildingSaveUtil.GetBuildingSave();
        var table = _hotelLevelConfig ??= HotelLevelConfigUtil.GetConfig(Global.MapId);
        var rows = table.Configs;
        if (rows.Count == 0)
            return;
        var maxLevel = rows[^1].level;
        var level = save.GetMapLevel(out var ratio);
        if (level != _preMapLevel)
        {
            _preMapLevel = level;
            SystemManager.GetSystem<GameSystem>()?.SetHotelConfig(level);
            if (!isInit)
            {
                SoundUtil.PlayUISound(SoundUtil.HOTEL_UPGRADE);
                MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_HotelUpgrade);
            }
        }
        if (mapLevelText is not null)
            mapLevelText.Text = Global.serializeNumber(level, 0);
        if (mapExpText is null)
            return;
        if (level >= maxLevel)
        {
            // The key is the text's own Chinese; other languages read their row of the text table.
            var maxText = MyGameEntry.Text.GetText(MaxLevelText);
            if (mapExpText.Text == maxText)
                return;
            mapExpText.Text = maxText;
            mapLevelPro?.SetValue(1f, isInit);
            return;
        }
        var needExp = table.Dict.TryGetValue(level, out var row) ? row.needExp : 0;
        var text = $"{(int)Math.Round(ratio * needExp, MidpointRounding.ToEven)}/{needExp}";
        if (mapExpText.Text == text)
            return;
        mapExpText.Text = text;
        mapLevelPro?.SetValue(ratio, isInit);
    }

    /// <summary>
    /// Moves a money label to the wallet's money: counting up over <see cref="MoneyCountSeconds"/> with a tween
    /// made once and kept (<paramref name="showMoneyTween"/>), re-aimed while it plays. Shared with the popups
    /// that show the money too.
    /// </summary>
    public static void ChangeUIMoneyValue(ref TweenHandle showMoneyTween, ref int showMoneyNum, UiText? moneyText)
    {
        if (moneyText is null)
            return;
        var money = (int)MyGameEntry.Save.GetSaveData<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        var previous = showMoneyNum;
        showMoneyNum = money;
        if (!showMoneyTween.IsActive)
        {
            var label = moneyText;
            showMoneyTween = label.Context.Tweens
                .IntValue(() => previous, value => label.Text = Global.serializeNumber(value, 0), money, MoneyCountSeconds)
                .SetAutoKill(false)
                .SetUnscaledTime()
                .SetLink(label)
                .OnComplete(() => label.Text = Global.serializeNumber(
                    (int)MyGameEntry.Save.GetSaveData<FrequentSaveData>().GetCurrency(EnumCurrency.Money), 0));
        }
        else if (showMoneyTween.IsPlaying)
        {
            showMoneyTween.ChangeEnd(money);
        }
        else
        {
            showMoneyTween.ChangeValues(money, money);
            showMoneyTween.Restart();
        }
    }

    /// <summary>Coins or stars reached their counter: a waiting reward is paid, otherwise the level display catches up.</summary>
    public void OnUIParticleAttracted()
    {
        if (_uiParticleCallbacks.TryDequeue(out var callBack))
        {
            callBack();
            return;
        }
        SetMapLevelUI(isInit: false);
    }

    private void OnUIParticle(object? sender, GameEventArgs e)
    {
        if (e is not UIParticleEventArgs particle)
            return;
        switch (particle.ParticleName)
        {
            case EnumUIParticle.Money:
                if (particle.CallBack is { } callBack)
                    _uiParticleCallbacks.Enqueue(callBack);
                uiMoneyParticle?.Play();
                // A screen without its coin effect still pays.
                if (uiMoneyParticle is null)
                    PayCoinsInFlight();
                break;
            case EnumUIParticle.Star:
                _isReadyPlayStar = true;
                _expAddTime = Context.Time.TimeF;
                _expStarCount += particle.Value;
                break;
        }
    }

    private void OnCurrencyChange(object? sender, GameEventArgs e)
    {
        if (e is not CurrencyChangeEventArgs change)
            return;
        if (change.isOnlyShow)
        {
            _showMoneyNum += (int)change.Num;
            if (moneyText is not null)
                moneyText.Text = Global.serializeNumber(_showMoneyNum, 0);
            return;
        }
        if (change.CurrencyType == EnumCurrency.Money)
            ChangeUIMoneyValue(ref _showMoneyTween, ref _showMoneyNum, moneyText);
    }

    // Every reward still waiting is paid: the last coin has landed, or the screen is going.
    private void PayCoinsInFlight()
    {
        while (_uiParticleCallbacks.TryDequeue(out var callBack))
            callBack();
    }
}
