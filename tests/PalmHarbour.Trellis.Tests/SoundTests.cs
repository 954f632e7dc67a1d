/*
 * Plays sounds through SoundComponent and SoundUtil on a running host and checks the engine's
 * audio sources, the failure events and the log. Each test builds a Speakers fixture, which sets
 * up sound groups, registers the clips and collects failures. Playing a sound returns a serial id
 * at once, while the sound itself starts in a later step, so tests step the host until the clip
 * shows up on a source before they inspect it. The id is then used to stop the sound or to match
 * it with a failure.
 */
using System.Numerics;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Tests.Shared;
using PalmHarbour.Trellis.Tests.Fixtures;
using Trellis;
using Trellis.Runtime;
using Trellis.Sound;
using PlaySoundFailureEventArgs = Trellis.Runtime.PlaySoundFailureEventArgs;

namespace PalmHarbour.Trellis.Tests;

public sealed class SoundTests
{
    /// <summary>
    /// Owns the host and everything hung on it, so disposing this disposes the host. A test that
    /// passes no groups gets the three that SoundUtil names; passing any replaces all three.
    /// </summary>
    private sealed class Speakers : IDisposable
    {
        public Speakers(params SoundGroupSetting[] groups)
        {
            // Filled by the configure callback, which has to run inside the TrellisHost
            // constructor for the value to be there when Sound is assigned below.
            SoundComponent? sound = null;
            Host = new TrellisHost(agentCount: 2, configure: h =>
            {
                sound = h.Framework.AddComponent<SoundComponent>();
                // Set inside the callback so that the groups are in place before the constructor's
                // closing step.
                sound.SoundGroups = groups.Length > 0 ? groups :
                [
                    new SoundGroupSetting { Name = SoundUtil.SOUND_GROUP_BGM, AgentHelperCount = 1 },
                    new SoundGroupSetting { Name = SoundUtil.SOUND_GROUP_UI, AgentHelperCount = 2 },
                    new SoundGroupSetting { Name = SoundUtil.SOUND_GROUP_INTERACT, AgentHelperCount = 2 },
                ];
            });
            Sound = sound!;
            Util = new SoundUtil(Sound);
            SoundLibrary.RegisterAll(Host.Context.Assets, synthesiseInBackground: false);
            // The real background track takes a second to synthesise; a quiet one plays the same.
            Host.Context.Assets.Register(SoundLibrary.Bgm, new AudioClip(SoundLibrary.Bgm, 22050, 1, new float[22050]));
            // Failures are kept in the order they arrive, each with the serial id that PlaySound
            // returned, so a test can tie an error to its request.
            Host.Event.Subscribe(PlaySoundFailureEventArgs.EventId, (_, e) =>
            {
                var failure = (PlaySoundFailureEventArgs)e;
                Failures.Add((failure.SerialId, failure.ErrorCode));
            });
            Host.Step();
        }

        public TrellisHost Host { get; }

        public SoundComponent Sound { get; }

        public SoundUtil Util { get; }

        public List<(int SerialId, PlaySoundErrorCode Code)> Failures { get; } = [];

        /// <summary>The engine source playing <paramref name="clipName"/>, if any.</summary>
        public AudioSource? Playing(string clipName) => Host.Context.Audio.Playing.FirstOrDefault(s => s.Clip?.Name == clipName);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_looping_interact_sound_plays_where_it_was_asked_until_it_is_stopped()
    {
        using var speakers = new Speakers();
        var position = new Vector3(4f, 0f, -2f);

        var id = speakers.Util.PlayInteractSound(SoundLibrary.Cleaning, position, isLoop: true);
        speakers.Host.StepUntil(() => speakers.Playing(SoundLibrary.Cleaning) is not null);
        var source = speakers.Playing(SoundLibrary.Cleaning)!;
        // Three clip lengths is long enough for a sound without looping to have ended, so still
        // playing afterwards shows the loop works.
        speakers.Host.Context.Loop.RunFor(source.Clip!.Length * 3f);

        Assert.True(source.IsPlaying);
        // These are not the parameter defaults, which are a spatial blend of 0 and a maximum
        // distance of 100, so PlayInteractSound must have set them.
        Assert.Equal((true, 1f, 10f), (source.Loop, source.SpatialBlend, source.MaxDistance));
        Assert.Equal(position, source.Transform.Position);
        // The name is built from the group name and the agent's index; 0 is the first agent in the
        // group.
        Assert.Equal("Sound Agent Helper - Interact - 0", source.GameObject.Name);

        Assert.True(speakers.Util.StopSound(id));
        speakers.Host.Step();

        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip);
        // The id no longer belongs to a playing sound, so a second stop reports false instead of
        // throwing.
        Assert.False(speakers.Util.StopSound(id));
        Assert.Empty(speakers.Failures);
    }

    [Fact]
    public void A_ui_sound_plays_once_and_frees_its_agent_and_serial_ids_count_from_one()
    {
        using var speakers = new Speakers();

        // The UI group has two agents, so both sounds can play together without competing.
        var first = speakers.Util.PlayUISound(SoundLibrary.GetThing);
        var second = speakers.Util.PlayUISound(SoundLibrary.PutThing);
        // Waits for the second sound only; the next line relies on the first having started by
        // then and not yet ended.
        speakers.Host.StepUntil(() => speakers.Playing(SoundLibrary.PutThing) is not null);
        var source = speakers.Playing(SoundLibrary.GetThing)!;
        Assert.Equal((1, 2), (first, second));
        Assert.Equal((false, 0f), (source.Loop, source.SpatialBlend));

        // The extra 0.2 seconds carries the run past the end of the clip, leaving time for the
        // agent to clear its source.
        speakers.Host.Context.Loop.RunFor(source.Clip!.Length + 0.2f);

        Assert.Null(speakers.Playing(SoundLibrary.GetThing));
        Assert.Null(source.Clip);
        Assert.False(speakers.Sound.StopSound(first));
    }

    [Fact]
    public void A_full_group_gives_way_only_to_a_higher_priority_which_cuts_off_the_lowest()
    {
        // With a single agent, each further sound has to compete with the one already playing.
        using var speakers = new Speakers(new SoundGroupSetting { Name = "Solo", AgentHelperCount = 1 });
        int Play(string clip, int priority)
        {
            var playSoundParams = PlaySoundParams.Create();
            playSoundParams.Priority = priority;
            // Looping keeps a sound from ending by itself, so when Cleaning disappears later it
            // can only have been cut off.
            playSoundParams.Loop = true;
            return speakers.Sound.PlaySound(clip, "Solo", 0, playSoundParams);
        }

        Play(SoundLibrary.Cleaning, 1);
        speakers.Host.StepUntil(() => speakers.Playing(SoundLibrary.Cleaning) is not null);
        // Against a playing priority of 1, an equal 1 is refused just like a lower 0; only the 2
        // played further down takes the agent.
        var same = Play(SoundLibrary.ThrowMoney, 1);
        var lower = Play(SoundLibrary.GetMoney1, 0);
        speakers.Host.Step(4);

        // Sorting puts the lower serial id first, so the check does not depend on which request
        // failed first.
        Assert.Equal([(same, PlaySoundErrorCode.IgnoredDueToLowPriority), (lower, PlaySoundErrorCode.IgnoredDueToLowPriority)], speakers.Failures.Order());
        // Losing on priority is logged as Info, whereas the other play failures tested here are
        // logged as warnings.
        Assert.Single(speakers.Host.LinesWith("Play sound failure, asset name 'Sounds/拾取钞票1', sound group name 'Solo', error code 'IgnoredDueToLowPriority'", LogLevel.Info));
        Assert.NotNull(speakers.Playing(SoundLibrary.Cleaning));

        Play(SoundLibrary.GetStar, 2);
        speakers.Host.StepUntil(() => speakers.Playing(SoundLibrary.GetStar) is not null);

        Assert.Null(speakers.Playing(SoundLibrary.Cleaning));
    }

    [Fact]
    public void Sounds_that_cannot_play_are_reported_as_warnings_with_their_error_code()
    {
        // Silent exists but has no agents, which must give a different error from Voices, a group
        // that does not exist.
        using var speakers = new Speakers(new SoundGroupSetting { Name = "UI", AgentHelperCount = 1 },
            new SoundGroupSetting { Name = "Silent", AgentHelperCount = 0 });

        // A request that is bound to fail still returns a serial id and does not throw; the reason
        // arrives through the failure event.
        var noGroup = speakers.Sound.PlaySound(SoundLibrary.GetThing, "Voices");
        var noAgent = speakers.Sound.PlaySound(SoundLibrary.GetThing, "Silent");
        var noAsset = speakers.Sound.PlaySound("Sounds/Nope", "UI");
        speakers.Host.StepUntil(() => speakers.Failures.Count == 3);

        // Compared unsorted, so the two group errors must arrive in call order, ahead of the
        // failed load.
        Assert.Equal([(noGroup, PlaySoundErrorCode.SoundGroupNotExist), (noAgent, PlaySoundErrorCode.SoundGroupHasNoAgent),
            (noAsset, PlaySoundErrorCode.LoadAssetFailure)], speakers.Failures);
        Assert.True(speakers.Host.Logged("Play sound failure, asset name 'Sounds/拾取物品', sound group name 'Voices', error code 'SoundGroupNotExist', " +
                                         "error message 'Sound group 'Voices' is not exist.'.", LogLevel.Warning));
        Assert.Single(speakers.Host.LinesWith("error code 'SoundGroupHasNoAgent'", LogLevel.Warning));
        Assert.Single(speakers.Host.LinesWith("error code 'LoadAssetFailure', error message 'Load sound failure, asset name 'Sounds/Nope'", LogLevel.Warning));
    }

    [Fact]
    public void A_sound_stopped_while_loading_never_plays()
    {
        using var speakers = new Speakers();
        var id = speakers.Util.PlayBGM();
        Assert.True(speakers.Sound.IsLoadingSound(id));

        Assert.True(speakers.Sound.StopSound(id));
        // Five steps give the load time to complete, so a sound that ignored the stop would be
        // playing by now.
        speakers.Host.Step(5);

        Assert.Null(speakers.Playing(SoundLibrary.Bgm));
        Assert.False(speakers.Sound.IsLoadingSound(id));
    }

    [Fact]
    public void Muting_a_group_silences_its_sounds_and_unmuting_brings_them_back()
    {
        using var speakers = new Speakers();
        speakers.Util.PlayBGM();
        speakers.Host.StepUntil(() => speakers.Playing(SoundLibrary.Bgm) is not null);
        speakers.Host.Step();
        var source = speakers.Playing(SoundLibrary.Bgm)!;
        // Audible before muting, so the zero below can only come from the mute.
        Assert.True(source.EffectiveVolume > 0f);

        speakers.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_BGM)!.Mute = true;
        speakers.Host.Step();
        Assert.Equal(0f, source.EffectiveVolume);
        // Muting brings the volume to zero but leaves the source running, which is why unmuting
        // needs no new play request.
        Assert.True(source.IsPlaying);

        speakers.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_BGM)!.Mute = false;
        speakers.Host.Step();
        Assert.True(source.EffectiveVolume > 0f);
    }

    [Fact]
    public void A_sound_fades_in_over_real_time_and_a_stop_with_a_fade_ends_it_when_silent()
    {
        using var speakers = new Speakers();
        var playSoundParams = PlaySoundParams.Create();
        playSoundParams.Loop = true;
        playSoundParams.FadeInSeconds = 1f;
        playSoundParams.VolumeInSoundGroup = 0.8f;
        var id = speakers.Sound.PlaySound(SoundLibrary.Bgm, SoundUtil.SOUND_GROUP_BGM, 0, playSoundParams);
        speakers.Host.StepUntil(() => speakers.Playing(SoundLibrary.Bgm) is not null);
        var source = speakers.Playing(SoundLibrary.Bgm)!;
        speakers.Host.Base.GameSpeed = 0f; // fades run on real time

        speakers.Host.Context.Loop.RunFor(0.5f);
        // Half of the one-second fade towards 0.8 gives about 0.4, and the range allows for the
        // size of a step. With game speed at 0, a fade on game time would still be at 0.
        Assert.InRange(source.Volume, 0.35f, 0.45f);
        speakers.Host.Context.Loop.RunFor(0.6f);
        // After 1.1 seconds in total the fade is over, and the volume must land exactly on its
        // target.
        Assert.Equal(0.8f, source.Volume);

        Assert.True(speakers.Sound.StopSound(id, fadeOutSeconds: 0.5f));
        // Halfway through the 0.5-second fade the sound must still be playing. The next run brings
        // the total to 0.65 seconds, past the end, where the source stops and drops its clip.
        speakers.Host.Context.Loop.RunFor(0.25f);
        Assert.True(source.IsPlaying);
        speakers.Host.Context.Loop.RunFor(0.4f);
        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip);
    }

    [Fact]
    public void Sound_parameters_start_from_the_defaults_and_pooled_ones_go_back_to_the_pool()
    {
        var fresh = new PlaySoundParams();
        Assert.Equal((0f, false, false, 0, 1f, 0f), (fresh.Time, fresh.MuteInSoundGroup, fresh.Loop, fresh.Priority, fresh.VolumeInSoundGroup, fresh.FadeInSeconds));
        Assert.Equal((1f, 0f, 0f, 100f, 1f), (fresh.Pitch, fresh.PanStereo, fresh.SpatialBlend, fresh.MaxDistance, fresh.DopplerLevel));

        using var speakers = new Speakers();
        speakers.Util.PlayBGM();
        speakers.Host.StepUntil(() => speakers.Playing(SoundLibrary.Bgm) is not null);

        var again = PlaySoundParams.Create();
        Assert.False(again.Loop); // the BGM's parameters came back cleared
    }

    [Fact]
    public void A_sound_played_again_starts_from_the_asset_already_loaded_at_the_next_update_without_allocating()
    {
        using var speakers = new Speakers();
        var host = speakers.Host;
        speakers.Util.PlayInteractSound(SoundLibrary.MoneyDrop, Vector3.Zero, isLoop: false);
        host.StepUntil(() => speakers.Playing(SoundLibrary.MoneyDrop) is not null);
        // Lets the first play finish, since the check after the next request expects no source
        // with this clip.
        host.Context.Loop.RunFor(1f);

        var again = speakers.Util.PlayInteractSound(SoundLibrary.MoneyDrop, Vector3.One, isLoop: false);
        // Even with the asset loaded, the sound does not start inside the call but in the
        // following step. The new position, One instead of Zero, shows that the source found there
        // belongs to this request.
        Assert.Null(speakers.Playing(SoundLibrary.MoneyDrop));
        host.Step();
        Assert.Equal(Vector3.One, speakers.Playing(SoundLibrary.MoneyDrop)!.Transform.Position);

        // One stopped before it starts never plays.
        host.Context.Loop.RunFor(1f);
        var stopped = speakers.Util.PlayInteractSound(SoundLibrary.MoneyDrop, Vector3.Zero, isLoop: false);
        // A sound that is waiting to start already counts as stoppable, so this returns true.
        Assert.True(speakers.Util.StopSound(stopped));
        host.Step();
        Assert.Null(speakers.Playing(SoundLibrary.MoneyDrop));
        Assert.NotEqual(again, stopped);

        var bytes = AllocationMeter.SteadyBytes(() =>
        {
            speakers.Util.PlayInteractSound(SoundLibrary.MoneyDrop, Vector3.Zero, isLoop: false);
            // Sixty steps give each sound time to end and free its agent before the next round;
            // the empty failure list below confirms that no round was refused.
            host.Step(60);
        });
        Assert.Equal(0, bytes);
        Assert.Empty(speakers.Failures);
    }
}
