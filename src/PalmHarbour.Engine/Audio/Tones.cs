using System.Buffers;

namespace PalmHarbour.Engine.Audio;

/// <summary>The synthesiser's building blocks: additive notes, gliding blips and shaped noise, mixed into a <see cref="SynthBuffer"/>.</summary>
internal static class Tones
{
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
        var frames = (int)(seconds * rate);
        if (frames <= 0)
            return;
        var wave = ArrayPool<float>.Shared.Rent(frames);
        Array.Clear(wave, 0, frames);
        // One partial at a time keeps the inner loop to a few registers: a rotating phasor and a decaying gain.
        foreach (var partial in partials)
        {
            var f = frequency * partial.Ratio;
            if (f >= rate * 0.45)
                continue;
            var w = 2 * Math.PI * f / rate;
            double c = 1, s = 0, dc = Math.Cos(w), ds = Math.Sin(w), g = partial.Gain;
            var dg = partial.Decay > 0 ? Math.Exp(-1.0 / (partial.Decay * rate)) : 1;
            for (int i = 0; i < frames; i++)
            {
                wave[i] += (float)(g * s);
                var nc = c * dc - s * ds;
                s = s * dc + c * ds;
                c = nc;
                g *= dg;
            }
        }
        SynthBuffer.PanGains(pan, out var left, out var right);
        var first = buffer.FrameAt(start);
        var attackFrames = Math.Max(1, (int)(attack * rate));
        var releaseFrames = Math.Clamp((int)(release * rate), 1, frames);
        for (int i = 0; i < frames; i++)
        {
            var env = i < attackFrames ? (float)i / attackFrames : 1f;
            var toEnd = frames - i;
            if (toEnd < releaseFrames)
                env *= (float)toEnd / releaseFrames;
            buffer.Add(first + i, wave[i] * amplitude * env, left, right);
        }
        ArrayPool<float>.Shared.Return(wave);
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
