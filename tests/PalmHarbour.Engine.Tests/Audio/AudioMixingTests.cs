/*
 * Tests how loud and how far left or right a source is heard. The tests place sources and a
 * listener, play, and step the engine, because the effective volume and pan are worked out during
 * a step and then passed to the voice. Distance sets the volume through the rolloff curve,
 * direction sets the pan, and SpatialBlend weighs both against the flat sound. The rolloff is also
 * tested directly, without an engine.
 */
using System.Numerics;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Tests.Audio;

public class AudioMixingTests
{
    // Listener at the origin; the source is fully positional, full volume up to 1 and silent from 10.
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 5.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, 3f, 1f, 0f, 0.8546f, 0f)]
    [InlineData(0f, 0f, 12f, 0f, 0f, 0f)]
    [InlineData(3.3f, 0f, 4.4f, 0f, 0.5f, 0.6f)]
    [InlineData(-3.3f, 0f, 4.4f, 0f, 0.5f, -0.6f)]
    [InlineData(5.5f, 0f, 0f, 0f, 0.5f, 1f)]
    [InlineData(5.5f, 0f, 0f, 180f, 0.5f, -1f)]
    [InlineData(0f, 0f, -5.5f, 90f, 0.5f, 1f)]
    [InlineData(0f, 0f, 5.5f, 90f, 0.5f, -1f)]
    public void A_positional_source_fades_with_distance_and_pans_by_the_listeners_right(
        float x, float y, float z, float listenerYaw, float expectedVolume, float expectedPan)
    {
        using var e = new TestEngine();
        AudioFixture.Listener(e, yawDegrees: listenerYaw);
        var source = AudioFixture.Source(e, AudioFixture.Clip(5f), new Vector3(x, y, z));
        source.SpatialBlend = 1f;
        source.MinDistance = 1f;
        source.MaxDistance = 10f;
        source.Play();
        e.Step();
        // For (3.3, 0, 4.4) the distance is 5.5, halfway between 1 and 10, so the volume is 0.5,
        // and the pan is 3.3 / 5.5 = 0.6. A listener turned by 90 degrees faces +X and has -Z on
        // its right, so a source at z = -5.5 pans to 1.
        Assert.Equal(expectedVolume, source.EffectiveVolume, 0.01f);
        Assert.Equal(expectedPan, source.EffectivePan, 0.01f);
        var voice = AudioFixture.Voice(source);
        // Compared without tolerance: the voice must receive the very numbers that the source
        // reports.
        Assert.Equal(source.EffectiveVolume, voice.Volume);
        Assert.Equal(source.EffectivePan, voice.Pan);
    }

    [Fact]
    public void Positional_sounds_follow_moving_sources_and_listeners_while_flat_ones_ignore_both()
    {
        using var e = new TestEngine();
        var ears = AudioFixture.Listener(e);
        var positional = AudioFixture.Source(e, AudioFixture.Clip(5f), new Vector3(0, 0, 2), "near");
        positional.SpatialBlend = 1f;
        positional.MaxDistance = 10f;
        var flat = AudioFixture.Source(e, AudioFixture.Clip(5f), new Vector3(0, 0, 50), "far");
        flat.PanStereo = -0.25f;
        flat.Volume = 0.8f;
        positional.Play();
        flat.Play();
        e.Step();
        var near = positional.EffectiveVolume;
        Assert.Equal(0.8f, flat.EffectiveVolume, 0.001f);
        Assert.Equal(-0.25f, flat.EffectivePan, 0.001f);

        // Moving only the listener raises the distance from 2 to 6, so the sound must get quieter
        // although its source stood still.
        ears.Transform.Position = new Vector3(0, 0, -4);
        e.Step();
        Assert.True(positional.EffectiveVolume < near);
        // Now level with the listener and 6 to its left, which gives a pan of -1.
        positional.Transform.Position = new Vector3(-6, 0, -4);
        e.Step();
        Assert.Equal(-1f, positional.EffectivePan, 0.001f);
        Assert.Equal(0.8f, flat.EffectiveVolume, 0.001f);
    }

    [Fact]
    public void Half_blend_mixes_the_flat_and_the_positional_sound()
    {
        using var e = new TestEngine();
        AudioFixture.Listener(e);
        var source = AudioFixture.Source(e, AudioFixture.Clip(5f), new Vector3(20, 0, 0));
        source.SpatialBlend = 0.5f;
        source.MaxDistance = 10f;
        source.PanStereo = -1f;
        source.Play();
        e.Step();
        // At distance 20 the positional half is silent and the flat half is full: 0.5 × 1 + 0.5 ×
        // 0 = 0.5. The pans cancel in the same way, -1 from the flat side and +1 from the
        // positional side.
        Assert.Equal(0.5f, source.EffectiveVolume, 0.001f);
        Assert.Equal(0f, source.EffectivePan, 0.001f);
    }

    /// <summary>
    /// The factors multiply, so master 0.5 and volume 0.5 give 0.25, and mute forces zero. Silence
    /// does not stop playback: after 31 steps the clip's time is about 0.52 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(0.5f, false, 0.5f, 0.25f)]
    [InlineData(1f, true, 1f, 0f)]
    [InlineData(0f, false, 1f, 0f)]
    public void Mute_and_master_volume_scale_what_is_heard(float master, bool mute, float volume, float expected)
    {
        using var e = new TestEngine();
        e.Context.Audio.MasterVolume = master;
        var source = AudioFixture.Source(e, AudioFixture.Clip(5f));
        source.Volume = volume;
        source.Mute = mute;
        source.Play();
        e.Step();
        Assert.Equal(expected, source.EffectiveVolume, 0.001f);
        Assert.True(source.IsPlaying);
        e.Step(30);
        Assert.True(source.Time > 0.4f, "a muted sound still keeps time");
    }

    [Fact]
    public void The_rolloff_is_full_then_an_s_curve_then_silent()
    {
        Assert.Equal(1f, AudioSystem.Rolloff(0f, 1f, 10f));
        Assert.Equal(1f, AudioSystem.Rolloff(1f, 1f, 10f));
        Assert.Equal(0.5f, AudioSystem.Rolloff(5.5f, 1f, 10f), 0.0001f);
        Assert.Equal(0f, AudioSystem.Rolloff(10f, 1f, 10f));
        // A maximum inside the minimum: full volume up to the minimum, silent beyond.
        Assert.Equal(1f, AudioSystem.Rolloff(3f, 5f, 2f));
        Assert.Equal(0f, AudioSystem.Rolloff(6f, 5f, 2f));
        var previous = 1f;
        // Walks the fade in steps of 0.05. The curve is steepest in the middle, where a step loses
        // about 0.008, so the limit of 0.02 catches a jump but not the normal slope.
        for (var d = 1f; d <= 10f; d += 0.05f)
        {
            var gain = AudioSystem.Rolloff(d, 1f, 10f);
            Assert.True(gain <= previous, $"louder further away at {d}");
            Assert.True(previous - gain < 0.02f, $"a step at {d}");
            previous = gain;
        }
    }

    /// <summary>
    /// With no listener there is no distance or direction, so the source 40 units out is heard at
    /// full volume in the centre. Three steps must still log the warning once.
    /// </summary>
    [Fact]
    public void Without_a_listener_positional_sounds_play_flat_with_one_warning()
    {
        using var e = new TestEngine();
        var source = AudioFixture.Source(e, AudioFixture.Clip(5f), new Vector3(40, 0, 0));
        source.SpatialBlend = 1f;
        source.Play();
        e.Step(3);
        Assert.Equal(1f, source.EffectiveVolume);
        Assert.Equal(0f, source.EffectivePan);
        Assert.Single(e.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no audio listener", StringComparison.Ordinal));

        var first = AudioFixture.Listener(e, new Vector3(40, 0, 0));
        AudioFixture.Listener(e, new Vector3(-40, 0, 0));
        e.Step();
        // The first listener stays in charge when a second appears. It sits on the source, so the
        // volume remains 1, while the other is 80 units away.
        Assert.Same(first, e.Context.Audio.Listener);
        Assert.Equal(1f, source.EffectiveVolume);
        Assert.True(e.LogLines.Contains("more than one audio listener", LogLevel.Warning));
    }

    /// <summary>
    /// NaN leaves the volume at its default of 1, whereas -2 and 3 go to the nearest limit. The
    /// range checks on pitch and blend would fail on a stored NaN too, since it sorts below the
    /// other numbers.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(3f, 1f)]
    public void Out_of_range_settings_are_clamped_and_non_numbers_ignored(float value, float expectedVolume)
    {
        using var e = new TestEngine();
        var source = AudioFixture.Source(e, AudioFixture.Clip(1f));
        source.Volume = value;
        source.Pitch = value;
        source.SpatialBlend = value;
        Assert.Equal(expectedVolume, source.Volume);
        Assert.InRange(source.Pitch, AudioSource.MinPitch, AudioSource.MaxPitch);
        Assert.InRange(source.SpatialBlend, 0f, 1f);
    }
}
