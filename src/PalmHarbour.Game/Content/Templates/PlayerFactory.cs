using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Kit;
using PalmHarbour.Game.Player;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The player's avatar as the scene holds it:
/// <code>
/// Player                  PlayerControl, FootstepsS
///   PlayerModel_Mainland  the home-market look (hidden abroad)
///   PlayerModel           the look abroad; its materials are the avatar's own (the VIP gold goes on them)
///   BalanceCar, MagicBroom (hidden; moved under the model's mount when play starts)
///   PickRing/Quan         the pick-up ring, flat on the floor around the feet
///   PlayerDisc            the disc that is always under the avatar: it tells the player apart from the guests
///   MoneyParticle         banknotes thrown at a plate
///   Footsteps             footprints left behind
/// </code>
/// </summary>
public static class PlayerFactory
{
    public const string MainlandModelName = "PlayerModel_Mainland";
    public const string OverSeaModelName = "PlayerModel";

    private static readonly Color s_note = Color.FromHex("#5DBB63");
    private static readonly Color s_ring = Color.FromHex("#FFFFFF");
    private static readonly Color s_disc = Color.FromHex("#FFD23F").WithAlpha(0.7f);
    private static readonly Color s_discRim = Color.White.WithAlpha(0.9f);
    public const string DiscName = "PlayerDisc";

    public static PlayerControl Build(ModelKit kit, GameObject avatar)
    {
        var context = kit.Context;
        var t = avatar.Transform;
        var player = avatar.AddComponent<PlayerControl>();
        player.mainlandModel = CharacterModels.Player(context, t, MainlandModelName, overseas: false);
        player.overSeaModel = CharacterModels.Player(context, t, OverSeaModelName, overseas: true);
        player.balanceCarGo = RideModels.BalanceCar(kit, t);
        player.magicBroomGo = RideModels.MagicBroom(kit, t);
        player.progressMeshRenderer = Ring(kit, t);
        Disc(kit, t);
        player.moneyParticle = MoneyParticle(context, t);

        var footprints = new GameObject("Footsteps", t);
        var system = footprints.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSpace.World;
        system.StartLifetime = 1.6f;
        system.StartSpeed = 0f;
        system.StartSize = 0.16f;
        system.StartColor = new Color(0.35f, 0.27f, 0.2f, 0.35f);
        system.AlphaOverLife = LifeCurve.Linear(1f, 0f);
        system.MaxParticles = 32;
        system.Play();
        var steps = avatar.AddComponent<FootstepsS>();
        steps.system = system;
        steps.delta = 0.6f;
        steps.gap = 0.12f;
        return player;
    }

    // A white rim round a yellow disc at the feet; the avatar only turns about Y, so the discs stay flat.
    private static void Disc(ModelKit kit, Transform parent)
    {
        // Above the room floors (FloorTop), which the avatar walks through at height 0.
        var holder = kit.Group(parent, DiscName, new Vector3(0f, Rooms.RoomBuilder.FloorTop + 0.016f, 0f));
        kit.Shape(PrimitiveShape.Disc, holder.Transform, "Rim", Vector3.Zero, new Vector3(1.2f, 1f, 1.2f), s_discRim,
            isStatic: false, material: kit.Unlit(s_discRim));
        kit.Shape(PrimitiveShape.Disc, holder.Transform, "Fill", new Vector3(0f, 0.004f, 0f), new Vector3(1.02f, 1f, 1.02f), s_disc,
            isStatic: false, material: kit.Unlit(s_disc));
    }

    /// <summary>The ring lies flat once its holder takes the fixed rotation the avatar gives it.</summary>
    private static MeshRenderer Ring(ModelKit kit, Transform parent)
    {
        var holder = kit.Group(parent, "PickRing", new Vector3(0f, 0.04f, 0f));
        var material = kit.Unlit(s_ring).Clone("PickRing");
        material.SetFloat(Material.FillProperty, 0f);
        var ring = kit.Shape(PrimitiveShape.Ring, holder.Transform, "Quan", Vector3.Zero, new Vector3(1.5f, 1f, 1.5f), s_ring,
            isStatic: false, material: material);
        ring.Transform.LocalRotation = Quaternion.Inverse(Rotation.Euler(PlayerControl.RING_EULER));
        holder.Transform.Rotation = Rotation.Euler(PlayerControl.RING_EULER);
        return ring;
    }

    private static ParticleSystem MoneyParticle(EngineContext context, Transform parent)
    {
        var go = new GameObject(context, "MoneyParticle", parent);
        go.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var system = go.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSpace.World;
        system.Loop = true;
        system.RateOverTime = 18f;
        system.StartLifetime = 1.4f;
        system.StartSpeed = new ValueRange(2.5f, 4f);
        system.StartSize = new ValueRange(0.22f, 0.3f);
        system.StartColor = s_note;
        system.StartRotation = new ValueRange(0f, 360f);
        system.RotationSpeed = new ValueRange(-180f, 180f);
        system.Direction = Vector3.UnitY;
        system.SpreadAngle = 35f;
        system.GravityModifier = 0.4f;
        system.MaxParticles = 64;
        return system;
    }
}
