using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The world effects' templates: a smoke puff (a guest changing clothes) and the three emoji, each a single
/// camera-facing icon on a white round backdrop that pops up, rises a little, and fades. The emoji move with
/// what they follow (local simulation); the puff stays where it was made.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Seconds an emoji stays up.</summary>
    public const float EmojiSeconds = 1.6f;

    /// <summary>The templates, switched off, under <paramref name="parent"/>.</summary>
    public static Dictionary<EnumParticle, GameObject> Build(EngineContext context, Transform parent) => new()
    {
        [EnumParticle.YanWu] = SmokePuff(context, parent),
        [EnumParticle.EmojiSleep] = Emoji(context, parent, EnumParticle.EmojiSleep, IconNames.EmojiSleep),
        [EnumParticle.EmojiHappy] = Emoji(context, parent, EnumParticle.EmojiHappy, IconNames.EmojiHappy),
        [EnumParticle.EmojiMad] = Emoji(context, parent, EnumParticle.EmojiMad, IconNames.EmojiMad),
    };

    private static GameObject Emoji(EngineContext context, Transform parent, EnumParticle kind, string sprite)
    {
        var go = new GameObject(context, "FX_" + kind, parent);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.05f;
        ps.MaxParticles = 1;
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Sprite = sprite;
        ps.StartColor = Color.White;
        ps.StartLifetime = EmojiSeconds;
        ps.StartSize = 0.85f;
        // Straight up, slowing down: it rises about 0.35 m.
        ps.StartSpeed = 0.9f;
        ps.SpreadAngle = 0f;
        ps.Damping = 2.2f;
        ps.SimulationSpace = ParticleSpace.Local;
        // The pop: from nothing to a little too big in 0.12 s, settling back to full size.
        ps.SizeOverLife = new LifeCurve((0f, 0.2f), (0.075f, 1.2f), (0.15f, 1f), (1f, 1f));
        ps.AlphaOverLife = new LifeCurve((0f, 1f), (0.78f, 1f), (1f, 0f));
        return go;
    }

    private static GameObject SmokePuff(EngineContext context, Transform parent)
    {
        var go = new GameObject(context, "FX_" + EnumParticle.YanWu, parent);
        go.SetActive(false);
        // Asked for at a character's feet: the cloud wraps the body.
        var cloud = new GameObject(context, "Cloud", go.Transform);
        cloud.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.9f, 0f);
        var ps = cloud.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.1f;
        ps.MaxParticles = 24;
        ps.Bursts.Add(new ParticleBurst(0f, 18));
        ps.Sprite = "Puff";
        ps.StartColor = new ColorRange(Color.FromHex("#FFFFFFE0"), Color.FromHex("#D8DEE6E0"));
        ps.StartLifetime = new ValueRange(0.55f, 0.95f);
        ps.StartSpeed = new ValueRange(1.2f, 2.6f);
        ps.StartSize = new ValueRange(0.45f, 0.8f);
        ps.StartRotation = new ValueRange(0f, 360f);
        ps.RotationSpeed = new ValueRange(-60f, 60f);
        ps.SpreadAngle = 180f;
        ps.ShapeRadius = 0.45f;
        ps.Damping = 3.5f;
        ps.GravityModifier = -0.06f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.SizeOverLife = LifeCurve.Linear(0.7f, 1.7f);
        ps.AlphaOverLife = new LifeCurve((0f, 0.95f), (0.6f, 0.7f), (1f, 0f));
        return go;
    }
}
