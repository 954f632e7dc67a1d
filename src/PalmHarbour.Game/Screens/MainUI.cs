using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The screen over the resort during play. For now a top bar with the wallet's money, kept up to date from
/// the wallet's change events while the screen is open, and a stand-in for the coin effect: a money reward is
/// credited when its coins would have landed. Levels, buttons and the effects themselves come with the main
/// screen work.
/// </summary>
public sealed class MainUI : UIViewBase
{
    /// <summary>The money label (set in the screen's asset).</summary>
    public UiText? moneyText;

    /// <summary>Seconds the coins take to fly into the money counter.</summary>
    public const float CoinFlightSeconds = 1f;

    private readonly EventHandler<GameEventArgs> _onCurrencyChange;
    private readonly EventHandler<GameEventArgs> _onUIParticle;
    // Placeholder until the screen's coin effect exists: each money reward's callback with the (real) time its
    // coins would land. A list rather than one slot, so that two rewards in flight are both paid.
    private readonly List<(Action CallBack, float ArriveAt)> _pendingCoins = [];
    private float _shownMoney = -1f;
    private float _clock;

    public MainUI()
    {
        _onCurrencyChange = OnCurrencyChange;
        _onUIParticle = OnUIParticle;
    }

    /// <summary>Money rewards whose coins are still in the air.</summary>
    public int CoinsInFlight => _pendingCoins.Count;

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        MyGameEntry.Event.Subscribe(CurrencyChangeEventArgs.EventId, _onCurrencyChange);
        MyGameEntry.Event.Subscribe(UIParticleEventArgs.EventId, _onUIParticle);
        ShowMoney();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        _clock += realElapseSeconds;
        for (int i = 0; i < _pendingCoins.Count;)
        {
            if (_pendingCoins[i].ArriveAt > _clock)
            {
                i++;
                continue;
            }
            var callBack = _pendingCoins[i].CallBack;
            _pendingCoins.RemoveAt(i);
            callBack();
        }
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        // Coins still flying when the screen goes are paid now: a reward is never lost with its effect.
        while (_pendingCoins.Count > 0)
        {
            var callBack = _pendingCoins[0].CallBack;
            _pendingCoins.RemoveAt(0);
            callBack();
        }
        if (!isShutdown)
        {
            MyGameEntry.Event.Unsubscribe(CurrencyChangeEventArgs.EventId, _onCurrencyChange);
            MyGameEntry.Event.Unsubscribe(UIParticleEventArgs.EventId, _onUIParticle);
        }
        base.OnClose(isShutdown, userData);
    }

    // Stars come with the screen's star effect; money runs its callback when its coins would arrive.
    private void OnUIParticle(object? sender, GameEventArgs e)
    {
        if (e is UIParticleEventArgs { ParticleName: EnumUIParticle.Money, CallBack: { } callBack })
            _pendingCoins.Add((callBack, _clock + CoinFlightSeconds));
    }

    private void OnCurrencyChange(object? sender, GameEventArgs e)
    {
        if (e is CurrencyChangeEventArgs { CurrencyType: EnumCurrency.Money })
            ShowMoney();
    }

    private void ShowMoney()
    {
        var money = MyGameEntry.Save.GetSaveData<FrequentSaveData>().GetCurrency(EnumCurrency.Money);
        if (money == _shownMoney || moneyText is null)
            return;
        _shownMoney = money;
        moneyText.Text = Global.serializeNumber(money, 0);
    }
}
