/*
 * Checks that playing, moving and restarting sounds allocates nothing per frame once warm. Twenty
 * sources and the listener circle through Wanderer, so distance and pan change each frame, while
 * Retrigger restarts the short clips.
 */
using System.Numerics;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Tests.Audio;

public class AudioAllocationTests
{
    private sealed class Wanderer : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Context.Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(_angle) * 6f, 0f, MathF.Sin(_angle) * 6f);
        }
    }

    private sealed class Retrigger : Behaviour
    {
        private int _frames;

        public AudioSource? Source { get; set; }

        protected override void Update()
        {
            // The short clip lasts 12 frames at normal pitch and 15 at the slowest, 0.8, so each
            // restart finds the sound already finished. Looping sources get a null Source and are
            // left alone.
            if (++_frames % 20 == 0)
                Source?.Play();
        }
    }

    [Fact]
    public void Twenty_playing_sources_allocate_nothing_per_frame_once_warm()
    {
        using var e = new TestEngine();
        var ears = AudioFixture.Listener(e);
        ears.GameObject.AddComponent<Wanderer>();
        var loop = AudioFixture.Clip(0.7f, "loop");
        var shot = AudioFixture.Clip(0.2f, "shot");
        for (int i = 0; i < 20; i++)
        {
            var source = AudioFixture.Source(e, i % 4 == 0 ? shot : loop, new Vector3(i, 0, -i), "s" + i);
            source.SpatialBlend = i % 2 == 0 ? 1f : 0.3f;
            source.MaxDistance = 10f;
            source.Loop = i % 4 != 0;
            source.Pitch = 0.8f + i * 0.02f;
            source.GameObject.AddComponent<Wanderer>();
            source.GameObject.AddComponent<Retrigger>().Source = i % 4 == 0 ? source : null;
            source.Play();
        }
        e.Step(60);
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => e.Step(200)));
        // Indices 0, 4, 8, 12 and 16 are one-shots, which leaves 15 loops that must still be
        // playing.
        Assert.Equal(15, e.Context.Audio.Playing.Count(s => s.Loop));
    }
}
