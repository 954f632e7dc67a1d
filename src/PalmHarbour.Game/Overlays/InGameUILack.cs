using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Overlays;

/// <summary>
/// The goods a facility has run out of: the child named after the goods shows, the others hide; the last child
/// (the marker's frame) is left as it is.
/// </summary>
public sealed class InGameUILack : InGameUIObjectBase
{
    protected override void OnShow(object? userdata)
    {
        var goods = userdata is EnumHandObj handObj ? handObj : EnumHandObj.Default;
        ReleaseUnread(userdata);
        var tr = Tr.Transform;
        OverlayChildren.ShowOnly(tr, OverlayChildren.HandObjName(goods), tr.ChildCount - 1);
    }
}
