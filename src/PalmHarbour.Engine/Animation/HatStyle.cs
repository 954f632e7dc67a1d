namespace PalmHarbour.Engine.Animation;

public enum HatStyle
{
    None,

    /// <summary>A cap whose brim shows from above which way the character faces.</summary>
    Cap,

    /// <summary>A tall cook's hat.</summary>
    Chef,

    /// <summary>A wide-brimmed sun hat.</summary>
    Sun,
}
