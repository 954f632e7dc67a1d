using PalmHarbour.Engine.UI.Animation;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests.UI;

/// <summary>A view form that remembers how it was closed.</summary>
internal sealed class TestView : UIViewBase
{
    public List<bool> Closes { get; } = [];

    public UiView? Animation => View;

    public override void OnClose(bool isShutdown, object? userData)
    {
        Closes.Add(isShutdown);
        base.OnClose(isShutdown, userData);
    }
}
