namespace PalmHarbour.Engine.Tweening;

/// <summary>
/// The shape of a punch: a swing out along the punch vector that oscillates back and forth and dies away
/// linearly, ending exactly where it started.
/// </summary>
internal static class PunchCurve
{
    /// <summary>
    /// Fraction of the punch vector at progress <paramref name="t"/>. <paramref name="vibrato"/> is the number of
    /// swings (half oscillations) over the whole punch; <paramref name="elasticity"/> (0..1) scales the swings to
    /// the opposite side, so 0 never passes the start and 1 swings as far back as forth.
    /// </summary>
    public static float Evaluate(float t, int vibrato, float elasticity)
    {
        if (!(t > 0f) || t >= 1f)
            return 0f;
        var wave = MathF.Sin(t * vibrato * MathF.PI);
        if (wave < 0f)
            wave *= elasticity;
        return wave * (1f - t);
    }
}
