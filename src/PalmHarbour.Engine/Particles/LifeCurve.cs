namespace PalmHarbour.Engine.Particles;

/// <summary>
/// A multiplier over a particle's life (0 born, 1 dead): up to four keys joined by straight lines, held
/// flat before the first and after the last. The default curve is 1 throughout.
/// </summary>
public readonly struct LifeCurve
{
    private readonly float _t0, _t1, _t2, _t3;
    private readonly float _v0, _v1, _v2, _v3;
    private readonly int _count;

    /// <summary>Keys as (time 0..1, value), times in increasing order.</summary>
    public LifeCurve(params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (keys.Length is < 1 or > 4)
            throw new ArgumentException($"a life curve takes 1 to 4 keys, not {keys.Length}", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            var (t, v) = keys[i];
            if (!float.IsFinite(t) || t < 0f || t > 1f || !float.IsFinite(v))
                throw new ArgumentException($"life curve key {i} ({t}, {v}) needs a time in 0..1 and a finite value", nameof(keys));
            if (i > 0 && t < keys[i - 1].Time)
                throw new ArgumentException($"life curve key {i} comes before key {i - 1}; list keys in time order", nameof(keys));
        }
        _count = keys.Length;
        (_t0, _v0) = keys[0];
        (_t1, _v1) = keys.Length > 1 ? keys[1] : keys[0];
        (_t2, _v2) = keys.Length > 2 ? keys[2] : (_t1, _v1);
        (_t3, _v3) = keys.Length > 3 ? keys[3] : (_t2, _v2);
    }

    public static LifeCurve Constant(float value) => new((0f, value));

    public static LifeCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (_count == 0)
            return 1f;
        if (t <= _t0)
            return _v0;
        if (t <= _t1)
            return Segment(t, _t0, _v0, _t1, _v1);
        if (t <= _t2)
            return Segment(t, _t1, _v1, _t2, _v2);
        if (t <= _t3)
            return Segment(t, _t2, _v2, _t3, _v3);
        return _v3;
    }

    private static float Segment(float t, float ta, float va, float tb, float vb) =>
        tb - ta < 1e-6f ? vb : va + (vb - va) * (t - ta) / (tb - ta);
}
