using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The screen over the resort during play. For now a top bar with the wallet's money, kept up to date from
/// the wallet's change events while the screen is open; levels, buttons and effects come with the main
/// screen work.
/// </summary>
public sealed class MainUI : UIViewBase
{
    /// <summary>The money label (set in the screen's asset).</summary>
    public UiText? moneyText;

    private readonly EventHandler<GameEventArgs> _onCurrencyChange;
    private float _shownMoney = -1f;

    public MainUI() => _onCurrencyChange = OnCurrencyChange;

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        MyGameEntry.Event.Subscribe(CurrencyChangeEventArgs.EventId, _onCurrencyChange);
        ShowMoney();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (!isShutdown)
            MyGameEntry.Event.Unsubscribe(CurrencyChangeEventArgs.EventId, _onCurrencyChange);
        base.OnClose(isShutdown, userData);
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
