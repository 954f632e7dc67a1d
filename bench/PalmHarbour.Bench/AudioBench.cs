/*
 * Times one synthesis pass over the named sounds, then steps a headless engine where a listener
 * and 200 looping sources circle the origin. Orbit moves listener and sources alike, and
 * FrameMeter turns the steps into the printed figure.
 */
using System.Diagnostics;
using System.Numerics;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;

namespace PalmHarbour.Bench;

/// <summary>The audio system's frame cost with many positional sources on the move, and the start-up cost of synthesising every sound.</summary>
public static class AudioBench
{
    private sealed class Orbit : Behaviour
    {
        public float Angle;

        protected override void Update()
        {
            Angle += Context.Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(Angle) * 8f, 0f, MathF.Sin(Angle) * 8f);
        }
    }

    public static void Run()
    {
        var sw = Stopwatch.StartNew();
        // A single pass with no warm-up, so JIT time is part of the figure, as it would be at
        // start-up.
        foreach (var name in SoundLibrary.AssetNames)
            _ = SoundSynth.Create(name);
        Console.WriteLine($"audio-synth: {sw.Elapsed.TotalMilliseconds:F0} ms to synthesise all {SoundLibrary.AssetNames.Count} sounds");

        using var context = new EngineContext(new HeadlessPlatform(), new EngineOptions { Seed = 1 });
        context.Scenes.CreateScene("Bench");
        var ears = context.CreateObject("camera");
        ears.AddComponent<AudioListener>();
        ears.AddComponent<Orbit>();
        var clip = new AudioClip("tone", 22050, 1, new float[22050]);
        for (int i = 0; i < 200; i++)
        {
            var go = context.CreateObject("source" + i);
            // Sources and listener turn at the same rate, so each distance stays fixed. Source 10
            // is 1 rad ahead, 16 × sin(0.5) ≈ 7.7 away and inside MaxDistance; source 31 is nearly
            // opposite, about 16 away and outside it.
            go.AddComponent<Orbit>().Angle = i * 0.1f;
            var source = go.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.SpatialBlend = 1f;
            source.MaxDistance = 10f;
            source.Play();
        }
        var m = FrameMeter.Measure(() => context.Loop.Step(1f / 60f), warmupFrames: 100, frames: 2000);
        FrameMeter.Report("audio (200 moving positional sources)", m);
    }
}
