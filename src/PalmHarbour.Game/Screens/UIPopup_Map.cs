using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The map popup: one card per map with its level, its idle income per minute and what it earned while the
/// player was elsewhere (collected by watching an ad, never on the current map), and a button that travels
/// there through the game procedure.
/// </summary>
public sealed partial class UIPopup_Map : PlaceholderPopup
{
    public const float RefreshInterval = 0.2f;

    /// <summary>The text key of the per-minute unit.</summary>
    public const string MinuteKey = "分";

    /// <summary>The money counter at the top (set in the asset).</summary>
    public UiText? topMoneyText;

    /// <summary>One card per map, in map order (set in the asset).</summary>
    public readonly List<GameObject> mapItems = [];

    private readonly List<MapItem> _items = [];
    private readonly EventHandler<GameEventArgs> _onCurrencyChange;
    private readonly EventHandler<GameEventArgs> _onWatchSuccess;
    private readonly EventHandler<GameEventArgs> _onWatchFailure;
    private readonly EventHandler<GameEventArgs> _onReward;
    private int _showMoneyNum;
    private int _adId;
    private int _adMapId;
    private float _timer;
    private bool _adSubscribed;
    private string _minuteText = "";

    public UIPopup_Map()
    {
        _onCurrencyChange = OnCurrencyChange;
        _onWatchSuccess = OnWatchAdSuccess;
        _onWatchFailure = OnWatchAdFailure;
        _onReward = OnRewardAdReceived;
    }

    public IReadOnlyList<MapItem> Items => _items;

    /// <summary>The map whose ad is being watched; 0 when none.</summary>
    public int AdMapId => _adMapId;

    /// <summary>
    /// A map's idle earnings: whole minutes times the income per minute, never below 0 nor above
    /// <c>adLimitMin</c> + 2k, where k is the level's progress share of the ad-reward span.
    /// </summary>
    public static int Earnings(int offlineSeconds, HotelLevelConfig row, float ratio)
    {
        var k = (int)Math.Round(ratio * (row.adLimitMax - row.adLimitMin), MidpointRounding.ToEven);
        var cap = Math.Max(0L, row.adLimitMin + 2L * k);
        var earned = (long)(offlineSeconds / 60) * row.leaveIncome;
        return (int)Math.Clamp(earned, 0L, cap);
    }

    /// <summary>The level row of a map and its idle earnings now.</summary>
    public static int MapEarnings(int mapId, out HotelLevelConfig row, out int level)
    {
        var save = BuildingSaveUtil.GetBuildingSave(mapId);
        level = save.GetMapLevel(out var ratio);
        row = FindRow(HotelLevelConfigUtil.GetConfig(mapId), level);
        return Earnings(save.GetOfflineTime(), row, ratio);
    }

    public override void OnInit(int serialId, string uiFormAssetName, Trellis.UI.IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        for (int i = 0; i < mapItems.Count; i++)
        {
            var item = new MapItem(mapItems[i], i + 1);
            var mapId = item.MapId;
            if (item.AdBtn is not null)
                item.AdBtn.Clicked += () => BtnAdCallback(mapId);
            if (item.ChangeBtn is not null)
                item.ChangeBtn.Clicked += () => BtnChangeMapCallback(mapId);
            _items.Add(item);
        }
        MyGameEntry.Event.Subscribe(CurrencyChangeEventArgs.EventId, _onCurrencyChange);
    }

    protected override void OnPageStartShow()
    {
        base.OnPageStartShow();
        foreach (var item in _items)
        {
            var current = item.MapId == Global.MapId;
            GameTools.SetActiveBetter(item.LocationGo, current);
            GameTools.SetActiveBetter(item.GetGroupGo, !current);
        }
        _showMoneyNum = (int)MyGameEntry.Save.GetSaveData<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        if (topMoneyText is not null)
            topMoneyText.Text = Global.serializeNumber(_showMoneyNum, 0);
        SubscribeAds();
        _minuteText = MyGameEntry.Text.GetText(MinuteKey);
        _timer = RefreshInterval;
        RefreshItems();
    }

    protected override void OnPageStartHide()
    {
        base.OnPageStartHide();
        UnsubscribeAds();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        _timer -= elapseSeconds;
        if (_timer > 0f)
            return;
        _timer = RefreshInterval;
        RefreshItems();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown)
            UnsubscribeAds();
    }

    /// <summary>Refreshes every card from its map's building record and level table.</summary>
    public void RefreshItems()
    {
        var ads = MyGameEntry.ADOrNull;
        var canWatch = ads is not null && ads.IsLoaded(Trellis.Ad.AdType.Reward) && ads.IsCanWatchReward();
        foreach (var item in _items)
        {
            var earned = MapEarnings(item.MapId, out var row, out var level);
            item.Show(level, row.leaveIncome, _minuteText, earned, earned > 0 && canWatch);
        }
    }

    /// <summary>Collects a map's idle earnings with a rewarded ad, or asks for one to load.</summary>
    public void BtnAdCallback(int mapId)
    {
        var ads = MyGameEntry.ADOrNull;
        if (ads is null)
            return;
        if (ads.IsLoaded(Trellis.Ad.AdType.Reward) && ads.IsCanWatchReward())
        {
            _adMapId = mapId;
            _adId = ads.WatchAd(Trellis.Ad.AdType.Reward, 0, null);
        }
        else if (!ads.IsLoading(Trellis.Ad.AdType.Reward))
        {
            ads.LoadAd(Trellis.Ad.AdType.Reward);
        }
    }

    /// <summary>Closes the popup and, while a map is being played, travels to <paramref name="mapId"/>.</summary>
    public void BtnChangeMapCallback(int mapId)
    {
        Close();
        if (GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure is ProcedureGame game)
            game.ChangeScene(mapId);
    }

    private static HotelLevelConfig FindRow(IHotelLevelConfig config, int level)
    {
        var rows = config.Configs;
        foreach (var row in rows)
        {
            if (row.level == level)
                return row;
        }
        return rows.Count > 0 ? rows[^1] : new HotelLevelConfig();
    }

    private void OnCurrencyChange(object? sender, GameEventArgs e)
    {
        if (e is not CurrencyChangeEventArgs change || change.CurrencyType != EnumCurrency.Money)
            return;
        _showMoneyNum = (int)MyGameEntry.Save.GetSaveData<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        if (topMoneyText is not null)
            topMoneyText.Text = Global.serializeNumber(_showMoneyNum, 0);
    }

    private void OnWatchAdSuccess(object? sender, GameEventArgs e)
    {
        if (e is not WatchAdSuccessEventArgs args || _adId == 0 || args.AdId != _adId)
            return;
        foreach (var item in _items)
        {
            if (item.MapId == _adMapId)
                item.SetAdEnabled(false);
        }
    }

    private void OnWatchAdFailure(object? sender, GameEventArgs e)
    {
        if (e is not WatchAdFailureEventArgs args || _adId == 0 || args.AdId != _adId)
            return;
        Log.Error("map popup: the rewarded ad failed to play");
    }

    private void OnRewardAdReceived(object? sender, GameEventArgs e)
    {
        if (e is not RewardAdReceivedEventArgs args || _adId == 0 || args.AdId != _adId || _adMapId == 0)
            return;
        _adId = 0;
        var mapId = _adMapId;
        _adMapId = 0;
        var earned = MapEarnings(mapId, out _, out _);
        if (earned > 0)
            MyGameEntry.Save.GetSaveData<FrequentSaveData>().AddCurrency(EnumCurrency.Money, earned);
        BuildingSaveUtil.GetBuildingSave(mapId).ClearOfflineTime();
        RefreshItems();
    }

    private void SubscribeAds()
    {
        if (_adSubscribed)
            return;
        var events = MyGameEntry.Event;
        events.Subscribe(WatchAdSuccessEventArgs.EventId, _onWatchSuccess);
        events.Subscribe(WatchAdFailureEventArgs.EventId, _onWatchFailure);
        events.Subscribe(RewardAdReceivedEventArgs.EventId, _onReward);
        _adSubscribed = true;
    }

    private void UnsubscribeAds()
    {
        if (!_adSubscribed)
            return;
        _adSubscribed = false;
        if (!MyGameEntry.IsStarted)
            return;
        var events = MyGameEntry.Event;
        events.Unsubscribe(WatchAdSuccessEventArgs.EventId, _onWatchSuccess);
        events.Unsubscribe(WatchAdFailureEventArgs.EventId, _onWatchFailure);
        events.Unsubscribe(RewardAdReceivedEventArgs.EventId, _onReward);
    }
}
