/*
 * Plays short test clips through a headless engine and checks when a source counts as playing,
 * what its time reads and how many backend voices are held. A test builds its own TestEngine,
 * makes a source with AudioFixture, changes it, then moves time on with Step, whose default frame
 * is 1/60 second. State is read back from the source, from the Playing collection and, where
 * voices matter, from the silent backend. Frame counts therefore stand for seconds: 30 steps are
 * half a second.
 */
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;

namespace PalmHarbour.Engine.Tests.Audio;

public class AudioPlaybackTests
{
    [Fact]
    public void A_looping_source_plays_until_stopped_and_its_time_wraps()
    {
        using var e = new TestEngine();
        var source = AudioFixture.Source(e, AudioFixture.Clip(0.5f));
        source.Loop = true;
        source.Play();
        // 200 frames are about 3.3 seconds, so the half-second clip wraps six times before the
        // checks.
        e.Step(200);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
        Assert.Contains(source, e.Context.Audio.Playing);

        source.Stop();
        e.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(e.Context.Audio.Playing);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_one_shot_ends_after_its_length_divided_by_its_pitch(float pitch, int expectedFrames)
    {
        using var e = new TestEngine();
        var source = AudioFixture.Source(e, AudioFixture.Clip(1f));
        source.Pitch = pitch;
        source.Play();
        var frames = 0;
        // The cap makes a source that never ends fail the range check below instead of hanging the
        // run.
        while (source.IsPlaying && frames < 1000)
        {
            e.Step();
            frames++;
        }
        // At pitch 2 a one-second clip lasts 0.5 seconds, which is 30 frames; one frame either way
        // absorbs rounding in the summed time.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
        Assert.Empty(e.Context.Audio.Playing);
    }

    [Fact]
    public void Playing_again_restarts_and_switching_loop_off_lets_the_current_pass_end()
    {
        using var e = new TestEngine();
        var source = AudioFixture.Source(e, AudioFixture.Clip(1f));
        source.Loop = true;
        source.Play();
        e.Step(30);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        source.Play();
        Assert.Equal(0f, source.Time);

        e.Step(30);
        source.Loop = false;
        // 30 + 28 frames reach about 0.97 seconds of the one-second pass, so the sound must still
        // run; four more cross its end.
        e.Step(28);
        Assert.True(source.IsPlaying);
        e.Step(4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_changing_the_clip_or_destroying_stops_the_sound_and_destroying_frees_the_voice()
    {
        using var e = new TestEngine();
        var backend = Assert.IsType<SilentAudioBackend>(e.Context.Audio.Backend);
        var first = AudioFixture.Source(e, AudioFixture.Clip(5f));
        first.Play();
        first.Enabled = false;
        Assert.False(first.IsPlaying);

        var second = AudioFixture.Source(e, AudioFixture.Clip(5f));
        second.Play();
        second.Clip = AudioFixture.Clip(2f, "other");
        Assert.False(second.IsPlaying);
        second.Play();
        Assert.True(second.IsPlaying);
        // A voice belongs to a source, not to a playing sound: the disabled first source still
        // holds one, and the second keeps a single voice across its clip change.
        Assert.Equal(2, backend.VoiceCount);

        second.GameObject.Destroy();
        first.GameObject.Destroy();
        // Destruction is carried out by the frame, so the voices are counted only after this step.
        e.Step();
        Assert.Equal(0, backend.VoiceCount);
        Assert.Empty(e.Context.Audio.Playing);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_an_inactive_object_warns_once_and_plays_nothing()
    {
        using var e = new TestEngine();
        var noClip = AudioFixture.Source(e, null!, name: "silent");
        noClip.Play();
        noClip.Play();
        var inactive = AudioFixture.Source(e, AudioFixture.Clip(1f), name: "hidden");
        inactive.GameObject.SetActive(false);
        inactive.Play();

        Assert.False(noClip.IsPlaying);
        Assert.False(inactive.IsPlaying);
        // Two Play calls on the same source must leave one line in the log.
        Assert.Single(e.LogLines.Lines, l => l.Message.Contains("'silent' has no clip", StringComparison.Ordinal));
        Assert.True(e.LogLines.Contains("'hidden' is disabled or inactive", LogLevel.Warning));
    }

    [Fact]
    public void Going_to_the_background_holds_playback_where_it_is()
    {
        using var e = new TestEngine();
        var source = AudioFixture.Source(e, AudioFixture.Clip(1f));
        source.Play();
        e.Step(30);
        var before = source.Time;
        e.Platform.Raise(new PlatformEvent(PlatformEventKind.Pause, true));
        // Two seconds pass, twice the clip's length, so a clock that kept running would have ended
        // the sound.
        e.Step(120);
        Assert.True(source.IsPlaying);
        Assert.Equal(before, source.Time);

        e.Platform.Raise(new PlatformEvent(PlatformEventKind.Pause, false));
        e.Step(10);
        Assert.True(source.Time > before);
    }

    [Fact]
    public void Shutting_down_stops_every_sound_and_releases_the_backend()
    {
        // Not a using declaration, because Dispose is the act under test and the state is read
        // after it.
        var e = new TestEngine();
        var backend = Assert.IsType<SilentAudioBackend>(e.Context.Audio.Backend);
        var source = AudioFixture.Source(e, AudioFixture.Clip(1f));
        source.Loop = true;
        source.Play();
        e.Step();
        e.Dispose();
        Assert.Equal(0, backend.VoiceCount);
        Assert.Empty(e.Context.Audio.Playing);
    }
}
