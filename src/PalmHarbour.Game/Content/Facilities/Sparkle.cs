using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>Small one-shot effects that play whenever their object is shown (a cleaned spot's sparkle, water).</summary>
public static class Sparkle
{
    /// <summary>A hidden burst of golden sparkles at <paramref name="position"/>, played each time it is shown.</summary>
    public static GameObject Clean(Transform parent, Vector3 position)
    {
        var go = new GameObject("打扫完毕特效", parent);
        go.Transform.LocalPosition = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Duration = 0.6f;
        ps.MaxParticles = 24;
        ps.Bursts.Add(new ParticleBurst(0f, 16));
        ps.StartLifetime = new ValueRange(0.5f, 0.9f);
        ps.StartSpeed = new ValueRange(1.2f, 2.4f);
        ps.StartSize = new ValueRange(0.12f, 0.24f);
        ps.StartColor = new ColorRange(Color.FromHex("#FFF3A0"), Color.FromHex("#FFFFFF"));
        ps.SpreadAngle = 70f;
        ps.GravityModifier = 0.3f;
        ps.ShapeRadius = 0.3f;
        ps.AlphaOverLife = LifeCurve.Linear(1f, 0f);
        go.SetActive(false);
        return go;
    }

    /// <summary>A hidden drizzle of water drops falling from <paramref name="position"/> while shown.</summary>
    public static GameObject Water(Transform parent, Vector3 position)
    {
        var go = new GameObject("水花", parent);
        go.Transform.LocalPosition = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Loop = true;
        ps.Duration = 1f;
        ps.MaxParticles = 48;
        ps.RateOverTime = 30f;
        ps.StartLifetime = new ValueRange(0.5f, 0.7f);
        ps.StartSpeed = new ValueRange(0.2f, 0.6f);
        ps.StartSize = new ValueRange(0.06f, 0.1f);
        ps.StartColor = new ColorRange(Color.FromHex("#BFE9F5"), Color.FromHex("#FFFFFF"));
        ps.Direction = -Vector3.UnitY;
        ps.SpreadAngle = 15f;
        ps.GravityModifier = 1f;
        ps.ShapeRadius = 0.2f;
        go.SetActive(false);
        return go;
    }
}
