namespace PalmHarbour.Engine.Raylib;

/// <summary>Multisample anti-aliasing of the window.</summary>
public enum MsaaMode
{
    /// <summary>On, except on a software GL renderer (there it costs about three times the frame and is not seen in screenshots).</summary>
    Auto,
    On,
    Off,
}
