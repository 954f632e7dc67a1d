namespace PalmHarbour.Engine.Rendering;

/// <summary>How a 3-D text label is oriented.</summary>
public enum LabelFacing
{
    /// <summary>Always faces the camera.</summary>
    Billboard,

    /// <summary>Lies flat on the ground, readable from the game camera (price plates).</summary>
    FlatOnGround,

    /// <summary>Uses the object's own rotation; the text runs along +X and faces −Z.</summary>
    Transform,
}
