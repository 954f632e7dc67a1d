namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>What one entry of the UI draw list asks the backend to do.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, rounded when it has a corner radius, with an optional border.</summary>
    Rect,

    /// <summary>A vector sprite fitted into the rectangle, tinted by the colour.</summary>
    Sprite,

    /// <summary>One line of text with its top-left corner at the rectangle's.</summary>
    Text,

    /// <summary>Clip everything until the matching <see cref="PopClip"/> to the rectangle (already intersected with outer clips).</summary>
    PushClip,

    /// <summary>Return to the clip before the last <see cref="PushClip"/>.</summary>
    PopClip,
}
