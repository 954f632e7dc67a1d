namespace PalmHarbour.Engine.UI;

/// <summary>A raycast target as drawn in the last layout pass: its rectangle and the clip it was drawn in.</summary>
internal struct UiHit
{
    public RectTransform Rect;
    public Rect Bounds;
    public Rect Clip;
    public bool HasClip;
}
