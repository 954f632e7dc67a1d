namespace PalmHarbour.Engine.UI;

/// <summary>
/// A component that arranges its object's children (layout groups, scroll areas, virtual lists). The layout
/// pass calls it after the owner's rectangle is known and before the children are placed.
/// </summary>
public interface IUiLayoutHook
{
    void LayoutChildren(RectTransform owner);
}
