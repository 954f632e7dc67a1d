namespace PalmHarbour.Engine.Audio;

/// <summary>The synthesiser's building blocks: additive notes, gliding blips and shaped noise, mixed into a <see cref="SynthBuffer"/>.</summary>
internal static class Tones
{
    private const int MaxPartials = 16;

    /// <summary>Equal-tempered frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// A note made of decaying sine partials, with a short linear attack and a release ramp at its end.
    /// Partials above the usable band are left out (they would alias).
    /// </summary>
    public static void Note(SynthBuffer buffer, double start, float frequency, float seconds, ReadOnlySpan<Partial> partials,
        float amplitude, float pan = 0f, float attack = 0.003f, float release = 0.05f)
    {
        var rate = buffer.SampleRate;
        var count = Math.Min(partials.Length, MaxPartials);
        Span<double> c = stackalloc double[count];
        Span<double> s = stackalloc double[count];
        Span<double> dc = stackalloc double[count];
        Span<double> ds = stackalloc double[count];
        Span<double> g = stackalloc double[count];
        Span<double> dg = stackalloc double[count];
        for (int k = 0; k < count; k++)
        {
            var f = frequency * partials[k].Ratio;
            var w = 2 * Math.PI * f / rate;
            c[k] = 1;
            s[k] = 0;
            dc[k] = Math.Cos(w);
            ds[k] = Math.Sin(w);
            g[k] = f < rate * 0.45 ? partials[k].Gain : 0;
            dg[k] = partials[k].Decay > 0 ? Math.Exp(-1.0 / (partials[k].Decay * rate)) : 1;
        }
        SynthBuffer.PanGains(pan, out var left, out var right);
        var first = buffer.FrameAt(start);
        var frames = (int)(seconds * rate);
        var attackFrames = Math.Max(1, (int)(attack * rate));
        var releaseFrames = Math.Clamp((int)(release * rate), 1, Math.Max(1, frames));
        for (int i = 0; i < frames; i++)
        {
            double v = 0;
            for (int k = 0; k < count; k++)
            {
                v += g[k] * s[k];
                var nc = c[k] * dc[k] - s[k] * ds[k];
                s[k] = s[k] * dc[k] + c[k] * ds[k];
                c[k] = nc;
                g[k] *= dg[k];
            }
            var env = i < attackFrames ? (float)i / attackFrames : 1f;
            var toEnd = frames - i;
            if (toEnd < releaseFrames)
                env *= (float)toEnd / releaseFrames;
            buffer.Add(first + i, (float)v * amplitude * env, left, right);
        }
    }

    /// <summary>
    /// A tone whose pitch slides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over
    /// <paramref name="glideSeconds"/>, then holds; harmonics by gain (index 0 is the fundamental), decaying as one.
    /// </summary>
    public static void Glide(SynthBuffer buffer, double start, float seconds, float fromHz, float toHz, float glideSeconds,
        ReadOnlySpan<float> harmonics, float amplitude, float decay, float attack = 0.003f, float pan = 0f)
    {
        var rate = buffer.SampleRate;
        SynthBuffer.PanGains(pan, out var left, out var right);
        var first = buffer.FrameAt(start);
        var frames = (int)(seconds * rate);
        var attackFrames = Math.Max(1, (int)(attack * rate));
        var releaseFrames = Math.Max(1, Math.Min(frames, (int)(0.01f * rate)));
        var ratio = toHz / fromHz;
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            var t = (float)i / rate;
            var progress = glideSeconds > 0f ? Math.Min(1f, t / glideSeconds) : 1f;
            var f = fromHz * MathF.Pow(ratio, progress);
            phase += 2 * Math.PI * f / rate;
            double v = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                if (f * (h + 1) < rate * 0.45f)
                    v += harmonics[h] * Math.Sin(phase * (h + 1));
            }
            var env = (i < attackFrames ? (float)i / attackFrames : 1f) * MathF.Exp(-t / decay);
            var toEnd = frames - i;
            if (toEnd < releaseFrames)
                env *= (float)toEnd / releaseFrames;
            buffer.Add(first + i, (float)v * amplitude * env, left, right);
        }
    }

    /// <summary>A burst of filtered noise: linear attack, then an exponential decay, ramped to 0 at its end.</summary>
    public static void NoiseBurst(SynthBuffer buffer, double start, float seconds, ref NoiseSource noise, Biquad filter,
        float amplitude, float attack, float decay, float pan = 0f)
    {
        var rate = buffer.SampleRate;
        SynthBuffer.PanGains(pan, out var left, out var right);
        var first = buffer.FrameAt(start);
        var frames = (int)(seconds * rate);
        var attackFrames = Math.Max(1, (int)(attack * rate));
        var releaseFrames = Math.Max(1, Math.Min(frames, (int)(0.005f * rate)));
        for (int i = 0; i < frames; i++)
        {
            var t = (float)i / rate;
            var env = i < attackFrames ? (float)i / attackFrames : MathF.Exp(-(t - attack) / decay);
            var toEnd = frames - i;
            if (toEnd < releaseFrames)
                env *= (float)toEnd / releaseFrames;
            buffer.Add(first + i, filter.Process(noise.Next()) * amplitude * env, left, right);
        }
    }
}
