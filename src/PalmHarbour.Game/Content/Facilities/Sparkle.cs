/*
 * Builds ready-made particle effects as child objects of a given parent, one per static method,
 * with no state kept between calls. Each method creates an object, places it in the parent's local
 * space, adds a particle system and tunes it. Clean and Water come back inactive, so the caller
 * has to activate them to make them visible. Steam and Smoke come back active. Smoke calls Steam
 * and overrides part of the result, so a change to Steam also reaches Smoke wherever Smoke does
 * not set its own value.
 */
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
        // All 16 sparkles leave at time 0, which stays within the cap of 24 set above.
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
        // At 30 drops a second living at most 0.7 s, about 21 are alive at once, well under this
        // cap; raise it along with the rate or the lifetime.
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

    /// <summary>Slow wisps of steam over warm water (<paramref name="area"/> across), always on.</summary>
    public static GameObject Steam(Transform parent, Vector3 position, Vector2 area)
    {
        var go = new GameObject("蒸汽", parent);
        go.Transform.LocalPosition = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Loop = true;
        ps.Duration = 2f;
        ps.MaxParticles = 24;
        ps.RateOverTime = 6f;
        ps.StartLifetime = new ValueRange(1.6f, 2.4f);
        ps.StartSpeed = new ValueRange(0.25f, 0.45f);
        ps.StartSize = new ValueRange(0.3f, 0.55f);
        ps.StartColor = new ColorRange(Color.FromHex("#FFFFFF").WithAlpha(0.5f), Color.FromHex("#E8F6FA").WithAlpha(0.35f));
        ps.Direction = Vector3.UnitY;
        ps.SpreadAngle = 12f;
        ps.GravityModifier = 0f;
        // The shorter side decides, so the steam stays inside a long, narrow pool: 0.45 of it as
        // radius makes the emitter 90% of that side across.
        ps.ShapeRadius = MathF.Min(area.X, area.Y) * 0.45f;
        ps.AlphaOverLife = LifeCurve.Linear(1f, 0f);
        return go;
    }

    /// <summary>Grey puffs drifting up from a grill, always on.</summary>
    public static GameObject Smoke(Transform parent, Vector3 position)
    {
        // Only the shorter side, 0.4, counts in Steam, giving a radius of 0.18. Lifetime, upward
        // direction, zero gravity, fade-out and the cap of 24 are inherited.
        var go = Steam(parent, position, new Vector2(0.6f, 0.4f));
        go.Name = "烟";
        // Cannot be null, because Steam has just added the component.
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.RateOverTime = 5f;
        ps.StartSpeed = new ValueRange(0.5f, 0.8f);
        ps.StartSize = new ValueRange(0.25f, 0.45f);
        ps.StartColor = new ColorRange(Color.FromHex("#C9CED6").WithAlpha(0.6f), Color.FromHex("#EEF0F2").WithAlpha(0.45f));
        return go;
    }
}
