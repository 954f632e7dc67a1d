/*
 * Logs a popup's lifecycle hooks as strings, so tests can compare the whole order at once. The
 * overrides that call their base write the entry first, so hooks triggered from inside the base
 * call land after it.
 */
using PalmHarbour.Engine.UI.Animation;
using Trellis.Runtime;
using Trellis.UI;

namespace PalmHarbour.Trellis.Tests.UI;

/// <summary>A popup form that writes down every hook it gets, in order.</summary>
internal sealed class RecordingPopup : UIPopupBase
{
    public List<string> Calls { get; } = [];

    public UiPopup? Animation => Popup;

    public override void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        Calls.Add("init");
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
    }

    public override void OnOpen(object? userData)
    {
        Calls.Add("open");
        base.OnOpen(userData);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        Calls.Add(isShutdown ? "close at shutdown" : "close");
        base.OnClose(isShutdown, userData);
    }

    protected override void OnPageStartShow() => Calls.Add("start show");

    protected override void OnPageFinishShow() => Calls.Add("finish show");

    protected override void OnPageStartHide() => Calls.Add("start hide");

    /// <summary>
    /// The base call is what closes a popup that hid itself, so "finish hide" must be logged before
    /// it; "close" then follows in the list.
    /// </summary>
    protected override void OnPageFinishHide()
    {
        Calls.Add("finish hide");
        base.OnPageFinishHide();
    }

    public int Count(string call) => Calls.Count(c => c == call);
}
