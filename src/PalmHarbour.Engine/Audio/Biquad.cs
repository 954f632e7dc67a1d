/*
 * Filters a signal one sample at a time: a factory turns frequency and Q into coefficients through
 * Prepare and Set, then Process is called once per sample, in order. As this is a mutable struct,
 * a copy runs on with its own separate history.
 */
namespace PalmHarbour.Engine.Audio;

/// <summary>A second-order filter (the usual cookbook shapes) for shaping noise and tones in the synthesiser.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// History carried from sample to sample; Set leaves it alone, so a sweep goes on without a
    /// restart.
    /// </summary>
    private double _z1, _z2;

    public static Biquad BandPass(int sampleRate, float frequency, float q)
    {
        var f = new Biquad();
        f.SetBandPass(sampleRate, frequency, q);
        return f;
    }

    public static Biquad LowPass(int sampleRate, float frequency, float q = 0.7071f)
    {
        var f = new Biquad();
        var (w, alpha) = Prepare(sampleRate, frequency, q);
        var cos = Math.Cos(w);
        f.Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return f;
    }

    public static Biquad HighPass(int sampleRate, float frequency, float q = 0.7071f)
    {
        var f = new Biquad();
        var (w, alpha) = Prepare(sampleRate, frequency, q);
        var cos = Math.Cos(w);
        f.Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return f;
    }

    /// <summary>Band pass with 0 dB peak gain; may be called while running to sweep the band (state is kept).</summary>
    public void SetBandPass(int sampleRate, float frequency, float q)
    {
        var (w, alpha) = Prepare(sampleRate, frequency, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * Math.Cos(w), 1 - alpha);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        // Must run before _z2 is overwritten, as it needs the value left by the previous sample.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    private static (double W, double Alpha) Prepare(int sampleRate, float frequency, float q)
    {
        // Keeps w below pi, so the sine stays positive and a0 = 1 + alpha exceeds 1; at 44100 Hz
        // the ceiling is 19845 Hz.
        var f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        var w = 2 * Math.PI * f / sampleRate;
        return (w, Math.Sin(w) / (2 * Math.Max(0.05f, q)));
    }

    /// <summary>
    /// Divides everything by a0 once here, so Process needs no division.
    /// </summary>
    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
