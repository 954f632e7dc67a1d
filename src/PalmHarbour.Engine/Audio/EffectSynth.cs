namespace PalmHarbour.Engine.Audio;

/// <summary>
/// The game's short sound effects, made from tones and shaped noise. Effects that repeat all the time
/// (coins, blips, the cleaning loop) are kept soft; the level-up fanfare may stand out.
/// </summary>
internal static class EffectSynth
{
    private const int Rate = 44100;

    /// <summary>A bright two-note coin: B5 then E6.</summary>
    public static AudioClip CoinPickupHigh(string name)
    {
        var b = new SynthBuffer(Rate, 1, 0.4f, loop: false);
        ReadOnlySpan<Partial> coin = [new(1f, 1f, 0.10f), new(2f, 0.3f, 0.05f), new(3f, 0.12f, 0.03f)];
        Tones.Note(b, 0.00, Tones.Midi(83), 0.18f, coin, 0.7f);
        Tones.Note(b, 0.07, Tones.Midi(88), 0.32f, coin, 1f);
        b.FadeEdges(0.001f, 0.02f);
        return b.ToClip(name, 0.32f);
    }

    /// <summary>The other coin: a quick ringing C6-G6-C7 run, so repeated pick-ups do not sound identical.</summary>
    public static AudioClip CoinPickupRun(string name)
    {
        var b = new SynthBuffer(Rate, 1, 0.4f, loop: false);
        ReadOnlySpan<Partial> ring = [new(1f, 1f, 0.09f), new(2.76f, 0.25f, 0.04f), new(5.4f, 0.08f, 0.02f)];
        Tones.Note(b, 0.000, Tones.Midi(84), 0.12f, ring, 0.6f);
        Tones.Note(b, 0.045, Tones.Midi(91), 0.14f, ring, 0.7f);
        Tones.Note(b, 0.090, Tones.Midi(96), 0.30f, ring, 0.9f);
        b.FadeEdges(0.001f, 0.02f);
        return b.ToClip(name, 0.30f);
    }

    /// <summary>
    /// A soft brush going back and forth (four strokes in 1.2 s), for as long as someone cleans. Band-passed
    /// noise whose band rises on one stroke and falls on the next; the filter runs round the loop twice so
    /// its state at the start is the state at the end: the loop has no seam.
    /// </summary>
    public static AudioClip BrushLoop(string name)
    {
        var b = new SynthBuffer(Rate, 1, 1.2f, loop: true);
        var n = b.Frames;
        var strokeFrames = n / 4;
        var raw = new float[n];
        var noise = new NoiseSource(0xC1EA0001u);
        for (int i = 0; i < n; i++)
            raw[i] = noise.Next();
        var band = Biquad.BandPass(Rate, 1200f, 0.9f);
        var soften = Biquad.LowPass(Rate, 5000f);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                var stroke = Math.Min(3, i / strokeFrames);
                var phase = (float)(i - stroke * strokeFrames) / strokeFrames;
                var rising = stroke % 2 == 0;
                if ((i & 31) == 0)
                    band.SetBandPass(Rate, rising ? 1200f + 1600f * phase : 2800f - 1600f * phase, 0.9f);
                var y = soften.Process(band.Process(raw[i]));
                var swell = MathF.Sin(MathF.PI * phase);
                if (pass == 1)
                    b.Set(i, 0, y * (0.3f + 0.7f * swell * swell));
            }
        }
        return b.ToClip(name, 0.22f);
    }

    /// <summary>A gentle three-bell chime (G5, D6, G6): the room is clean.</summary>
    public static AudioClip CleanChime(string name)
    {
        var b = new SynthBuffer(Rate, 1, 1.5f, loop: false);
        ReadOnlySpan<Partial> bell =
            [new(1f, 1f, 0.9f), new(2f, 0.35f, 0.5f), new(2.76f, 0.3f, 0.35f), new(5.4f, 0.1f, 0.12f), new(8.9f, 0.04f, 0.06f)];
        Tones.Note(b, 0.00, Tones.Midi(79), 1.45f, bell, 0.8f, attack: 0.002f, release: 0.25f);
        Tones.Note(b, 0.13, Tones.Midi(86), 1.30f, bell, 0.9f, attack: 0.002f, release: 0.25f);
        Tones.Note(b, 0.26, Tones.Midi(91), 1.15f, bell, 0.5f, attack: 0.002f, release: 0.25f);
        b.FadeEdges(0.001f, 0.05f);
        return b.ToClip(name, 0.40f);
    }

    /// <summary>
    /// Banknotes fluttering out of a hand while paying in: a loop of quick paper flicks over a soft rustle.
    /// Flicks that run past the end wrap to the start; the rustle is filtered round the loop twice (no seam).
    /// </summary>
    public static AudioClip PaperFlutterLoop(string name)
    {
        var b = new SynthBuffer(Rate, 1, 1.0f, loop: true);
        var noise = new NoiseSource(0xF1A7701u);
        const int flicks = 16;
        for (int k = 0; k < flicks; k++)
        {
            var time = (k + 0.4f * noise.Next()) / flicks;
            var band = 2000f + 2500f * noise.NextUnit();
            var gain = 0.6f + 0.4f * noise.NextUnit();
            Tones.NoiseBurst(b, time, 0.05f, ref noise, Biquad.BandPass(Rate, band, 1.2f), gain, 0.002f, 0.012f);
        }
        var n = b.Frames;
        var raw = new float[n];
        for (int i = 0; i < n; i++)
            raw[i] = noise.Next();
        var rustle = Biquad.BandPass(Rate, 2200f, 0.7f);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                var y = rustle.Process(raw[i]);
                if (pass == 1)
                    b.Add(i, y * 0.35f * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 4f * i / n)));
            }
        }
        SoftenLoop(b, 7000f);
        return b.ToClip(name, 0.28f);
    }

    /// <summary>Low-passes a mono loop in place, going round twice so the filter carries over the seam.</summary>
    private static void SoftenLoop(SynthBuffer b, float cutoff)
    {
        var filter = Biquad.LowPass(Rate, cutoff);
        var n = b.Frames;
        var dry = new float[n];
        for (int i = 0; i < n; i++)
            dry[i] = b.Get(i, 0);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                var y = filter.Process(dry[i]);
                if (pass == 1)
                    b.Set(i, 0, y);
            }
        }
    }

    /// <summary>A sparkle for a star earned: a rising C-major arpeggio with a few high glints after it.</summary>
    public static AudioClip StarSparkle(string name)
    {
        var b = new SynthBuffer(Rate, 1, 1.1f, loop: false);
        ReadOnlySpan<Partial> glass = [new(1f, 1f, 0.35f), new(3f, 0.15f, 0.1f), new(4.2f, 0.05f, 0.05f)];
        ReadOnlySpan<int> run = [84, 88, 91, 96, 100];
        for (int i = 0; i < run.Length; i++)
            Tones.Note(b, 0.06 * i, Tones.Midi(run[i]), 0.7f, glass, 0.5f + 0.075f * i, release: 0.2f);
        ReadOnlySpan<int> glints = [100, 103, 105, 108, 110];
        var noise = new NoiseSource(0x57A2u);
        ReadOnlySpan<Partial> glint = [new(1f, 1f, 0.08f)];
        for (int i = 0; i < 10; i++)
        {
            var note = glints[(int)(noise.NextUnit() * glints.Length) % glints.Length];
            Tones.Note(b, 0.25 + 0.55 * noise.NextUnit(), Tones.Midi(note), 0.15f, glint, 0.15f);
        }
        b.FadeEdges(0.001f, 0.05f);
        return b.ToClip(name, 0.38f);
    }

    /// <summary>A whoosh upwards (a noise band sweeping from 350 Hz to 4 kHz over a rising tone) that lands on a bright ping.</summary>
    public static AudioClip UpgradeWhoosh(string name)
    {
        var b = new SynthBuffer(Rate, 1, 1.1f, loop: false);
        var noise = new NoiseSource(0x5EEDu);
        var band = Biquad.BandPass(Rate, 350f, 1.2f);
        const float sweep = 0.55f;
        var sweepFrames = (int)(sweep * Rate);
        for (int i = 0; i < sweepFrames; i++)
        {
            var t = (float)i / sweepFrames;
            if ((i & 31) == 0)
                band.SetBandPass(Rate, 350f * MathF.Pow(4000f / 350f, t), 1.2f);
            var swell = MathF.Sin(MathF.PI * t);
            b.Add(i, band.Process(noise.Next()) * swell * swell);
        }
        Tones.Glide(b, 0.05, 0.5f, 300f, 900f, 0.45f, [1f, 0.3f], 0.25f, 1f, attack: 0.1f);
        ReadOnlySpan<Partial> ping = [new(1f, 1f, 0.3f), new(2.76f, 0.25f, 0.12f), new(5.4f, 0.08f, 0.05f)];
        Tones.Note(b, 0.48, Tones.Midi(93), 0.6f, ping, 0.6f, release: 0.2f);
        Tones.Note(b, 0.48, Tones.Midi(88), 0.5f, ping, 0.35f, release: 0.2f);
        b.FadeEdges(0.002f, 0.05f);
        return b.ToClip(name, 0.42f);
    }

    /// <summary>A short brass fanfare for the hotel's level-up: G4-C5-E5 pick-up into a held G5 over a C chord.</summary>
    public static AudioClip LevelUpFanfare(string name)
    {
        var b = new SynthBuffer(Rate, 1, 2.2f, loop: false);
        ReadOnlySpan<Partial> brass =
        [
            new(1f, 1f, 1.6f), new(2f, 0.6f, 1.4f), new(3f, 0.45f, 1.2f), new(4f, 0.3f, 1f),
            new(5f, 0.2f, 0.8f), new(6f, 0.12f, 0.7f), new(7f, 0.07f, 0.6f), new(8f, 0.04f, 0.5f),
        ];
        Tones.Note(b, 0.00, Tones.Midi(67), 0.16f, brass, 0.7f, attack: 0.02f, release: 0.04f);
        Tones.Note(b, 0.16, Tones.Midi(72), 0.16f, brass, 0.7f, attack: 0.02f, release: 0.04f);
        Tones.Note(b, 0.32, Tones.Midi(76), 0.16f, brass, 0.75f, attack: 0.02f, release: 0.04f);
        Tones.Note(b, 0.48, Tones.Midi(79), 1.6f, brass, 0.9f, attack: 0.03f, release: 0.5f);
        ReadOnlySpan<int> chord = [60, 64, 67];
        foreach (var note in chord)
            Tones.Note(b, 0.48, Tones.Midi(note), 1.6f, brass, 0.3f, attack: 0.05f, release: 0.6f);
        ReadOnlySpan<Partial> bell = [new(1f, 1f, 0.6f), new(2.76f, 0.2f, 0.2f)];
        Tones.Note(b, 0.50, Tones.Midi(96), 1.0f, bell, 0.25f, release: 0.3f);
        b.FadeEdges(0.002f, 0.1f);
        return b.ToClip(name, 0.50f);
    }

    /// <summary>A soft thud of a banknote landing: a quick falling low tone and a short paper slap.</summary>
    public static AudioClip NoteThud(string name)
    {
        var b = new SynthBuffer(Rate, 1, 0.25f, loop: false);
        Tones.Glide(b, 0, 0.2f, 190f, 70f, 0.08f, [1f, 0.25f], 1f, 0.05f, attack: 0.001f);
        var noise = new NoiseSource(0x7D0Du);
        Tones.NoiseBurst(b, 0, 0.04f, ref noise, Biquad.LowPass(Rate, 1800f), 0.35f, 0.001f, 0.008f);
        b.FadeEdges(0.0005f, 0.02f);
        return b.ToClip(name, 0.30f);
    }

    /// <summary>A rising blip: something picked up.</summary>
    public static AudioClip PickUpBlip(string name)
    {
        var b = new SynthBuffer(Rate, 1, 0.13f, loop: false);
        Tones.Glide(b, 0, 0.12f, 520f, 880f, 0.07f, [1f, 0.2f], 1f, 0.06f);
        b.FadeEdges(0.001f, 0.01f);
        return b.ToClip(name, 0.28f);
    }

    /// <summary>A falling, rounder blip: something put down.</summary>
    public static AudioClip PutDownBlip(string name)
    {
        var b = new SynthBuffer(Rate, 1, 0.15f, loop: false);
        Tones.Glide(b, 0, 0.14f, 660f, 390f, 0.09f, [1f, 0f, 0.11f, 0f, 0.04f], 1f, 0.07f);
        b.FadeEdges(0.001f, 0.01f);
        return b.ToClip(name, 0.26f);
    }

    /// <summary>A cash register: two mechanical clicks, then a bright bell (E6 with B6).</summary>
    public static AudioClip RegisterChime(string name)
    {
        var b = new SynthBuffer(Rate, 1, 1.0f, loop: false);
        var noise = new NoiseSource(0xCA54u);
        Tones.NoiseBurst(b, 0.000, 0.012f, ref noise, Biquad.BandPass(Rate, 2500f, 1.5f), 0.8f, 0.0005f, 0.003f);
        Tones.NoiseBurst(b, 0.035, 0.012f, ref noise, Biquad.BandPass(Rate, 1800f, 1.5f), 0.6f, 0.0005f, 0.003f);
        ReadOnlySpan<Partial> bell = [new(1f, 1f, 0.5f), new(2.4f, 0.4f, 0.3f), new(3.9f, 0.2f, 0.18f), new(5.9f, 0.08f, 0.1f)];
        Tones.Note(b, 0.06, Tones.Midi(88), 0.9f, bell, 0.8f, release: 0.25f);
        Tones.Note(b, 0.07, Tones.Midi(95), 0.85f, bell, 0.5f, release: 0.25f);
        b.FadeEdges(0.0005f, 0.05f);
        return b.ToClip(name, 0.38f);
    }
}
