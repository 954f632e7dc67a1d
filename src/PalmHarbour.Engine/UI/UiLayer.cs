namespace PalmHarbour.Engine.UI;

/// <summary>A root canvas or an override-sorting canvas: drawn as one unit, in sort order.</summary>
internal struct UiLayer
{
    public RectTransform Root;
    public int Order;
    public int Sequence;
}
