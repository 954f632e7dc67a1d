using System.Numerics;

namespace PalmHarbour.Engine.Raylib.Input;

/// <summary>Combines the movement keys and a gamepad stick into one axis: +X right, +Y up the screen (away).</summary>
public static class MovementAxis
{
    /// <summary>Stick deflection below this reads as none (worn sticks rest off centre).</summary>
    public const float StickDeadZone = 0.2f;

    /// <param name="stick">The stick as the gamepad reports it: +Y is pulled towards the player.</param>
    public static Vector2 Combine(bool left, bool right, bool up, bool down, Vector2 stick)
    {
        var keys = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        var pad = new Vector2(stick.X, -stick.Y);
        if (!float.IsFinite(pad.X) || !float.IsFinite(pad.Y))
            pad = Vector2.Zero;
        var length = pad.Length();
        // Rescale past the dead zone so that small deflections still start slowly from zero.
        pad = length <= StickDeadZone ? Vector2.Zero : pad / length * MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        var sum = keys + pad;
        var sumLength = sum.Length();
        return sumLength > 1f ? sum / sumLength : sum;
    }
}
