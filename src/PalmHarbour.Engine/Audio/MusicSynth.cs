namespace PalmHarbour.Engine.Audio;

/// <summary>
/// The background track: 16 bars at 96 beats a minute (40 s), in C major, with a calypso lilt: soft pad
/// chords, a plucked bass on 1 and the "and" of 2, a marimba figure, a steel-pan tune with an echo, a
/// shaker and a conga. Everything is written into a loop buffer, so notes ringing past the end sound
/// on at the start and the echo is computed round the loop: the track repeats without a seam.
/// </summary>
internal static class MusicSynth
{
    private const int Rate = 44100;
    private const float Beat = 0.625f;
    private const int Bars = 16;
    private const float Seconds = Bars * 4 * Beat;

    private const int C = 0, Am = 1, Dm = 2, G7 = 3, F = 4, Em = 5;

    /// <summary>Bar, beat in the bar, MIDI note, length in beats.</summary>
    private readonly record struct Tune(int Bar, float At, int Note, float Beats);

    public static AudioClip Background(string name)
    {
        var mix = new SynthBuffer(Rate, 2, Seconds, loop: true);
        var send = new SynthBuffer(Rate, 2, Seconds, loop: true);
        // Two chords a bar at most: one entry per half bar.
        ReadOnlySpan<int> chart =
        [
            C, C, Am, Am, Dm, Dm, G7, G7, C, C, Am, Am, F, F, G7, G7,
            F, F, Em, Em, Dm, Dm, C, C, F, F, Em, Am, Dm, Dm, G7, G7,
        ];
        Pads(mix, chart);
        Bass(mix, chart);
        Marimba(send, chart);
        Melody(send);
        Percussion(mix);
        Echo(send, mix, leftDelay: 0.75f * Beat, rightDelay: Beat, feedback: 0.3f, wet: 0.22f);
        return mix.ToClip(name, 0.6f);
    }

    /// <summary>The chord's bass note and four pad notes.</summary>
    private static (int Bass, int A, int B, int C, int D) Voicing(int chord) => chord switch
    {
        C => (48, 60, 64, 67, 71),
        Am => (45, 57, 60, 64, 67),
        Dm => (50, 62, 65, 69, 72),
        G7 => (43, 55, 59, 62, 65),
        F => (41, 57, 60, 64, 65),
        _ => (40, 55, 59, 62, 64),
    };

    private static void Pads(SynthBuffer b, ReadOnlySpan<int> chart)
    {
        ReadOnlySpan<Partial> pad = [new(1f, 1f, 6f), new(2f, 0.18f, 3f), new(3f, 0.05f, 2f)];
        ReadOnlySpan<float> spread = [-0.4f, -0.15f, 0.15f, 0.4f];
        for (int i = 0; i < chart.Length;)
        {
            var run = 1;
            while (i + run < chart.Length && chart[i + run] == chart[i])
                run++;
            var start = i * 2 * Beat;
            var length = run * 2 * Beat + 0.5f;
            var v = Voicing(chart[i]);
            Span<int> notes = [v.A, v.B, v.C, v.D];
            for (int n = 0; n < notes.Length; n++)
            {
                var f = Tones.Midi(notes[n]);
                Tones.Note(b, start, f, length, pad, 0.06f, spread[n], attack: 0.35f, release: 0.5f);
                Tones.Note(b, start, f * 1.003f, length, pad, 0.035f, -spread[n], attack: 0.45f, release: 0.5f);
            }
            i += run;
        }
    }

    private static void Bass(SynthBuffer b, ReadOnlySpan<int> chart)
    {
        ReadOnlySpan<Partial> bass = [new(1f, 1f, 0.5f), new(2f, 0.45f, 0.3f), new(3f, 0.2f, 0.15f), new(4f, 0.08f, 0.1f)];
        for (int half = 0; half < chart.Length; half++)
        {
            var root = Voicing(chart[half]).Bass;
            var start = half * 2 * Beat;
            Tones.Note(b, start, Tones.Midi(root), 0.55f, bass, 0.32f, attack: 0.008f, release: 0.08f);
            Tones.Note(b, start + 1.5f * Beat, Tones.Midi(root + 7), 0.4f, bass, 0.24f, attack: 0.008f, release: 0.08f);
        }
    }

    private static void Marimba(SynthBuffer b, ReadOnlySpan<int> chart)
    {
        ReadOnlySpan<Partial> marimba = [new(1f, 1f, 0.45f), new(3.93f, 0.3f, 0.07f), new(9.2f, 0.06f, 0.03f)];
        // Eighth-note slots of one bar and which chord tone each plays.
        ReadOnlySpan<int> slots = [0, 2, 3, 5, 6];
        ReadOnlySpan<int> tones = [0, 2, 1, 3, 2];
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int k = 0; k < slots.Length; k++)
            {
                var half = bar * 2 + (slots[k] >= 4 ? 1 : 0);
                var v = Voicing(chart[half]);
                var note = tones[k] switch { 0 => v.A, 1 => v.B, 2 => v.C, _ => v.D };
                var start = (bar * 4 + slots[k] * 0.5f) * Beat;
                Tones.Note(b, start, Tones.Midi(note), 0.5f, marimba, k == 0 ? 0.17f : 0.13f, 0.35f, attack: 0.0015f, release: 0.1f);
            }
        }
    }

    private static void Melody(SynthBuffer b)
    {
        ReadOnlySpan<Partial> pan = [new(1f, 1f, 1f), new(2f, 0.5f, 0.6f), new(3f, 0.22f, 0.4f), new(4.02f, 0.08f, 0.25f)];
        ReadOnlySpan<Tune> tune =
        [
            new(0, 0, 79, 1.5f), new(0, 1.5f, 76, 0.5f), new(0, 2, 79, 1), new(0, 3, 83, 1),
            new(1, 0, 81, 1.5f), new(1, 1.5f, 79, 0.5f), new(1, 2, 76, 2),
            new(2, 0, 77, 1.5f), new(2, 1.5f, 76, 0.5f), new(2, 2, 74, 1), new(2, 3, 77, 1),
            new(3, 0, 79, 1.5f), new(3, 1.5f, 77, 0.5f), new(3, 2, 74, 2),
            new(4, 0, 76, 1), new(4, 1, 79, 0.5f), new(4, 1.5f, 84, 1.5f), new(4, 3, 83, 1),
            new(5, 0, 81, 1.5f), new(5, 1.5f, 79, 0.5f), new(5, 2, 76, 1), new(5, 3, 72, 1),
            new(6, 0, 77, 1), new(6, 1, 81, 1), new(6, 2, 84, 1), new(6, 3, 81, 0.5f), new(6, 3.5f, 79, 0.5f),
            new(7, 0, 79, 3), new(7, 3, 74, 0.5f), new(7, 3.5f, 76, 0.5f),
            new(8, 0, 77, 1.5f), new(8, 1.5f, 81, 0.5f), new(8, 2, 84, 1), new(8, 3, 81, 1),
            new(9, 0, 79, 1.5f), new(9, 1.5f, 76, 0.5f), new(9, 2, 74, 1), new(9, 3, 76, 1),
            new(10, 0, 77, 1), new(10, 1, 76, 0.5f), new(10, 1.5f, 74, 0.5f), new(10, 2, 81, 2),
            new(11, 0, 79, 1.5f), new(11, 1.5f, 76, 0.5f), new(11, 2, 72, 2),
            new(12, 0, 81, 1), new(12, 1, 84, 0.5f), new(12, 1.5f, 81, 0.5f), new(12, 2, 77, 1), new(12, 3, 79, 1),
            new(13, 0, 76, 1), new(13, 1, 79, 1), new(13, 2, 84, 1.5f), new(13, 3.5f, 83, 0.5f),
            new(14, 0, 81, 1.5f), new(14, 1.5f, 77, 0.5f), new(14, 2, 74, 2),
            new(15, 0, 79, 1), new(15, 1, 77, 0.5f), new(15, 1.5f, 74, 0.5f), new(15, 2, 71, 1), new(15, 3, 74, 1),
        ];
        foreach (var n in tune)
        {
            var start = (n.Bar * 4 + n.At) * Beat;
            Tones.Note(b, start, Tones.Midi(n.Note), n.Beats * Beat + 0.35f, pan, 0.3f, -0.15f, attack: 0.006f, release: 0.3f);
        }
    }

    private static void Percussion(SynthBuffer b)
    {
        var noise = new NoiseSource(0xBEA7u);
        for (int eighth = 0; eighth < Bars * 8; eighth++)
        {
            var offBeat = eighth % 2 == 1;
            var shaker = Biquad.BandPass(Rate, 7000f, 1f);
            Tones.NoiseBurst(b, eighth * 0.5 * Beat, 0.06f, ref noise, shaker, offBeat ? 0.07f : 0.035f, 0.008f, 0.02f, 0.4f);
        }
        for (int bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4 * Beat;
            Tones.Glide(b, start + 1.5f * Beat, 0.2f, 240f, 180f, 0.05f, [1f, 0.15f], 0.14f, 0.09f, attack: 0.002f, pan: -0.35f);
            Tones.Glide(b, start + 3f * Beat, 0.2f, 240f, 180f, 0.05f, [1f, 0.15f], 0.12f, 0.09f, attack: 0.002f, pan: -0.35f);
            Tones.Glide(b, start + 3.5f * Beat, 0.25f, 180f, 140f, 0.05f, [1f, 0.15f], 0.12f, 0.11f, attack: 0.002f, pan: -0.35f);
        }
    }

    /// <summary>
    /// Mixes <paramref name="dry"/> into <paramref name="target"/> with a feedback echo per channel. The delay
    /// lines go round the loop twice and only the second pass is kept, so the echo at the start already
    /// carries the repeats of the end.
    /// </summary>
    private static void Echo(SynthBuffer dry, SynthBuffer target, float leftDelay, float rightDelay, float feedback, float wet)
    {
        var n = dry.Frames;
        Span<int> delays = [(int)(leftDelay * Rate), (int)(rightDelay * Rate)];
        for (int ch = 0; ch < 2; ch++)
        {
            var line = new float[delays[ch]];
            var pos = 0;
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < n; i++)
                {
                    var x = dry.Get(i, ch);
                    var echoed = line[pos];
                    line[pos] = x + echoed * feedback;
                    pos = pos + 1 == line.Length ? 0 : pos + 1;
                    if (pass == 1)
                        target.Set(i, ch, target.Get(i, ch) + x + echoed * wet);
                }
            }
        }
    }
}
