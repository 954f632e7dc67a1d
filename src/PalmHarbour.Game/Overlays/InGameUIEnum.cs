namespace PalmHarbour.Game.Overlays;

/// <summary>The kinds of world-anchored overlay; the name is also the pool name of that kind's objects.</summary>
public enum InGameUIEnum
{
    WantEat = 0,
    LackIcon = 1,
    PointProgress = 2,
    AdPanel = 3,
    Dialog = 4,
}
