namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>The side a horizontal or vertical fill grows from.</summary>
public enum FillOrigin
{
    /// <summary>Left for horizontal fills, top for vertical ones.</summary>
    Start,

    /// <summary>Right for horizontal fills, bottom for vertical ones.</summary>
    End,
}
