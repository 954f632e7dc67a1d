namespace PalmHarbour.Engine.UI.Drawing;

/// <summary>How much of an image shows, for bars and countdown rings.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A part of the width, from the <see cref="FillOrigin"/> side.</summary>
    Horizontal,

    /// <summary>A part of the height, from the <see cref="FillOrigin"/> side.</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the top.</summary>
    Radial,
}
