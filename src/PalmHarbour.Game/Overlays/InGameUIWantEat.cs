using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Overlays;

/// <summary>The dish a waiting guest wants: of the visual's children only the one named after the dish shows.</summary>
public sealed class InGameUIWantEat : InGameUIObjectBase
{
    protected override void OnShow(object? userdata)
    {
        var dish = userdata is EnumHandObj handObj ? handObj : EnumHandObj.Default;
        ReleaseUnread(userdata);
        var tr = Tr.Transform;
        OverlayChildren.ShowOnly(tr, OverlayChildren.HandObjName(dish), tr.ChildCount);
    }
}
