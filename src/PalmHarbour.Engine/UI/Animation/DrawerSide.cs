namespace PalmHarbour.Engine.UI.Animation;

/// <summary>The screen edge a drawer slides in from.</summary>
public enum DrawerSide
{
    Left,
    Right,
    Top,
    Bottom,
}
