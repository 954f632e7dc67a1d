namespace PalmHarbour.Engine.UI.Animation;

/// <summary>Where a drawer is between closed and open.</summary>
public enum DrawerState
{
    Closed,
    Opening,
    Open,
    Closing,
}
