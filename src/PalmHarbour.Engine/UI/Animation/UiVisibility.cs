namespace PalmHarbour.Engine.UI.Animation;

/// <summary>Where an animated view, popup or drawer is between hidden and shown.</summary>
public enum UiVisibility
{
    Hidden,
    Showing,
    Shown,
    Hiding,
}
