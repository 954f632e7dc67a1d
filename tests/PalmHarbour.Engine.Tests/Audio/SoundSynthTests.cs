/*
 * Checks the synthesised game sounds by measuring their samples: level, offset, edges, loop seams
 * and likeness to one another. The clips come from one SynthesisedSounds fixture shared by the
 * tests in the class, so synthesis is paid for once and the tests must leave the clips unchanged.
 * Theories run once per asset name, and the helpers at the end reduce sample spans to single
 * numbers. The limits are measured properties of the sound, not stored waveforms, so a sound may
 * be retuned within them.
 */
using PalmHarbour.Engine.Audio;

namespace PalmHarbour.Engine.Tests.Audio;

public class SoundSynthTests(SynthesisedSounds sounds) : IClassFixture<SynthesisedSounds>
{
    public static TheoryData<string> AllNames => [.. SynthesisedSounds.Names];

    public static TheoryData<string> LoopNames => [.. SynthesisedSounds.Loops];

    [Fact]
    public void Every_game_sound_is_registered_under_its_exact_name_and_nothing_else_is()
    {
        // Both sides are sorted because the comparison goes element by element; a missing, extra
        // or misspelt name breaks it.
        Assert.Equal(SynthesisedSounds.Names.Order(), SoundLibrary.AssetNames.Order());
        // The fixture skips a name whose load gives null, so a failed load shows up here as a
        // lower count.
        Assert.Equal(SynthesisedSounds.Names.Length, sounds.Clips.Count);
        Assert.All(SynthesisedSounds.Names, n => Assert.True(SoundSynth.IsLoop(n) == SynthesisedSounds.Loops.Contains(n), n));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_clip_is_audible_and_peaks_below_full_scale(string name)
    {
        var clip = sounds.Clips[name];
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Peak, 0.1f, 0.7f);
        Assert.True(Rms(clip.Samples) > 0.01f, $"{name} is nearly silent");
        Assert.True(MathF.Abs(Mean(clip.Samples)) < 0.01f, $"{name} carries a DC offset");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Effects_are_short_soft_and_click_free_at_their_ends(string name)
    {
        // Loops may start and end away from zero, as their ends meet each other; they have a seam
        // test of their own.
        if (SoundSynth.IsLoop(name))
            return;
        var clip = sounds.Clips[name];
        Assert.InRange(clip.Length, 0.1f, 2.5f);
        // Heard again and again while playing: kept well below full scale.
        Assert.True(clip.Peak <= 0.5f, $"{name} peaks at {clip.Peak}");
        Assert.True(Rms(clip.Samples) < 0.15f, $"{name} is loud");
        var s = clip.Samples;
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends off zero");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_without_a_click_or_a_jump_in_level(string name)
    {
        var clip = sounds.Clips[name];
        var s = clip.Samples.ToArray();
        var ch = clip.Channels;
        var frames = clip.FrameCount;
        for (int c = 0; c < ch; c++)
        {
            // Wraps any frame index into the clip, negative ones too: with 100 frames, -1 gives
            // (-1 + 100) % 100 = 99, the last frame. Multiplying by the channel count and adding c
            // picks one channel out of the interleaved samples.
            float At(int frame) => s[((frame % frames + frames) % frames) * ch + c];
            float largestStep = 0f, largestBend = 0f;
            for (int i = 1; i < frames - 1; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(At(i) - At(i - 1)));
                // The second difference measures how sharply the wave turns; a kink can be heard
                // even where the level itself does not jump.
                largestBend = MathF.Max(largestBend, MathF.Abs(At(i + 1) - 2 * At(i) + At(i - 1)));
            }
            // Across the seam the wave goes on as it does anywhere inside the clip.
            var step = MathF.Abs(At(0) - At(-1));
            // Two bends touch the seam, one centred on the first frame and one on the last, and
            // the worse one counts.
            var bend = MathF.Max(MathF.Abs(At(1) - 2 * At(0) + At(-1)), MathF.Abs(At(0) - 2 * At(-1) + At(-2)));
            Assert.True(step <= largestStep && step < 0.05f, $"{name} channel {c}: the seam steps {step} (largest inside {largestStep})");
            Assert.True(bend <= largestBend, $"{name} channel {c}: the seam bends {bend} (largest inside {largestBend})");
        }
        // A twentieth of a second in samples: 44100 Hz stereo gives 2205 frames, or 4410 values.
        // The first and last windows may differ in level by at most a factor of four.
        var window = clip.SampleRate / 20 * ch;
        var ratio = Rms(s[..window]) / Rms(s[^window..]);
        Assert.InRange(ratio, 0.25f, 4f);
    }

    [Fact]
    public void The_background_track_is_a_long_stereo_loop()
    {
        var bgm = sounds.Clips["Sounds/BGM"];
        Assert.Equal(2, bgm.Channels);
        Assert.InRange(bgm.Length, 30f, 60f);
        // Not one looped bar: the first and second halves differ.
        var half = bgm.Samples.Length / 2;
        // With an odd sample count the second half is the longer one, which Correlation allows,
        // since it walks the length of its first argument.
        Assert.True(Correlation(bgm.Samples[..half], bgm.Samples[half..]) < 0.9f);
    }

    [Fact]
    public void The_clips_differ_from_each_other_and_come_out_the_same_every_time()
    {
        var names = SynthesisedSounds.Names;
        for (int i = 0; i < names.Length; i++)
        {
            for (int j = i + 1; j < names.Length; j++)
            {
                var a = sounds.Clips[names[i]].Samples;
                var b = sounds.Clips[names[j]].Samples;
                var n = Math.Min(a.Length, b.Length);
                // The absolute value makes an upside-down copy, with a correlation near -1, count
                // as the same sound.
                Assert.True(MathF.Abs(Correlation(a[..n], b[..n])) < 0.9f, $"{names[i]} sounds like {names[j]}");
            }
        }
        var again = SoundSynth.Create("Sounds/拾取钞票1");
        // Compares sample by sample without tolerance, so synthesis must not depend on unseeded
        // randomness or on what was created before.
        Assert.True(again.Samples.SequenceEqual(sounds.Clips["Sounds/拾取钞票1"].Samples));
    }

    [Fact]
    public void An_unknown_sound_name_is_refused_with_the_known_names()
    {
        Assert.False(SoundSynth.CanCreate("Sounds/Nope"));
        var error = Assert.Throws<ArgumentException>(() => SoundSynth.Create("Sounds/Nope"));
        Assert.Contains("'Sounds/Nope'", error.Message);
        Assert.Contains("Sounds/BGM", error.Message);
    }

    /// <summary>
    /// Sums in double so that long clips do not lose small terms; an empty span gives 0 rather than
    /// a division by zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s)
            sum += v * v;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    private static float Mean(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s)
            sum += v;
        return (float)(sum / Math.Max(1, s.Length));
    }

    /// <summary>
    /// Normalised dot product from -1 to 1, independent of volume: a clip against itself at half
    /// level still gives 1. The second span must be at least as long as the first. If either is
    /// silent the result is 0, which reads as unlike.
    /// </summary>
    private static float Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return aa == 0 || bb == 0 ? 0f : (float)(ab / Math.Sqrt(aa * bb));
    }
}
