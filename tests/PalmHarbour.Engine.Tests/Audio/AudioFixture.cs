using System.Numerics;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Tests.Audio;

/// <summary>Small clips and objects for the audio tests.</summary>
internal static class AudioFixture
{
    /// <summary>A silent mono clip of the given length (playback logic only needs the length).</summary>
    public static AudioClip Clip(float seconds, string name = "test") =>
        new(name, 8000, 1, new float[(int)(seconds * 8000)]);

    public static AudioSource Source(TestEngine e, AudioClip clip, Vector3 position = default, string name = "source")
    {
        var go = e.Create(name);
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>A listener at <paramref name="position"/>, turned <paramref name="yawDegrees"/> about +Y (0 faces +Z, 90 faces +X).</summary>
    public static AudioListener Listener(TestEngine e, Vector3 position = default, float yawDegrees = 0f)
    {
        var go = e.Create("ears");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return go.AddComponent<AudioListener>();
    }

    public static SilentVoice Voice(AudioSource source) => Assert.IsType<SilentVoice>(source.Voice);
}
