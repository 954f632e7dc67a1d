namespace PalmHarbour.Engine.UI;

/// <summary>Sort order first; equal orders keep the order the layout pass met them in.</summary>
internal sealed class UiLayerComparer : IComparer<UiLayer>
{
    public int Compare(UiLayer x, UiLayer y)
    {
        var c = x.Order.CompareTo(y.Order);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }
}
