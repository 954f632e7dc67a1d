/*
 * Checks how a `ParticleForceField` pulls, kills or ignores the particles of a `ParticleSystem`.
 * `Throw` sets the shared scene: an emitter at the origin and a field about 6.7 m away, already
 * attached. Each test then changes the field or the emitter, emits by hand, steps frames and looks
 * at the particle count and positions. `WorldOf` brings positions into world space, so the same
 * distance checks hold for both simulation spaces.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;

namespace PalmHarbour.Engine.Tests.Particles;

public class ForceFieldTests
{
    /// <summary>The banknote throw: notes fly off the player every which way and home in on the price plate.</summary>
    private static (ParticleSystem Notes, ParticleForceField Plate) Throw(TestEngine e, ParticleSpace space)
    {
        var player = e.Create("player");
        var notes = new GameObject("notes", player.Transform).AddComponent<ParticleSystem>();
        notes.SimulationSpace = space;
        // A life of 100 s outlasts every test here, so a falling particle count can only mean that
        // the field killed the particle.
        notes.StartLifetime = 100f;
        notes.StartSpeed = new ValueRange(2f, 6f);
        notes.SpreadAngle = 180f;
        notes.MaxParticles = 200;
        var plate = e.Create("plate").AddComponent<ParticleForceField>();
        plate.Transform.Position = new Vector3(6f, 0f, 3f);
        plate.KillRadius = 0.3f;
        notes.AddForceField(plate);
        return (notes, plate);
    }

    [Theory]
    [InlineData(ParticleSpace.World)]
    [InlineData(ParticleSpace.Local)]
    public void Attracted_particles_reach_the_point_and_die_there(ParticleSpace space)
    {
        using var e = new TestEngine();
        var (notes, plate) = Throw(e, space);
        notes.Emit(100);
        var point = plate.Transform.Position;
        // Taken after emitting and before the first step, this is the largest starting distance.
        // The 3 m added to it below leaves room for notes that fly away from the plate before the
        // pull turns them.
        float farthestStart = 0f;
        for (int i = 0; i < notes.ParticleCount; i++)
            farthestStart = MathF.Max(farthestStart, Vector3.Distance(WorldOf(notes, i), point));
        var lastSeen = new Dictionary<int, float>();
        int frames = 0;
        while (notes.IsAlive && frames++ < 600)
        {
            e.Step();
            // Nothing wanders off: every note stays within reach of the plate.
            for (int i = 0; i < notes.ParticleCount; i++)
                Assert.True(Vector3.Distance(WorldOf(notes, i), point) < farthestStart + 3f);
        }
        // With a life of 100 s the only way out is the plate, and all got there within a few seconds.
        Assert.False(notes.IsAlive);
        // 360 frames are 6 s. The loop itself allows 600, so a slow run fails here with its frame
        // count.
        Assert.True(frames < 360, $"took {frames} frames");
    }

    [Fact]
    public void A_particle_fired_straight_past_the_point_is_still_caught()
    {
        using var e = new TestEngine();
        var (notes, plate) = Throw(e, ParticleSpace.World);
        plate.KillRadius = 0.05f;
        // Five metres a frame: it steps right over the kill radius.
        notes.Emit(new ParticleEmitParams { Velocity = Vector3.Normalize(plate.Transform.Position) * 300f });
        e.Step(4);
        Assert.Equal(0, notes.ParticleCount);
    }

    [Fact]
    public void Fields_can_be_swapped_and_a_removed_or_destroyed_field_stops_pulling()
    {
        using var e = new TestEngine();
        var (notes, plate) = Throw(e, ParticleSpace.World);
        notes.ClearForceFields();
        Assert.Empty(notes.ForceFields);
        // With no starting speed the notes should rest at the origin, so any movement would have
        // to come from a field.
        notes.StartSpeed = 0f;
        notes.Emit(5);
        e.Step(30);
        Assert.Equal(5, notes.ParticleCount);
        Assert.True(WorldOf(notes, 0).Length() < 1e-3f);

        notes.AddForceField(plate);
        // Destroyed before the next step, while it is still in the list. The system has to drop
        // the field by itself, and losing it must not cost any particles.
        plate.GameObject.Destroy();
        e.Step(30);
        Assert.Empty(notes.ForceFields);
        Assert.Equal(5, notes.ParticleCount);
    }

    [Fact]
    public void A_field_with_a_range_leaves_far_particles_alone()
    {
        using var e = new TestEngine();
        var (notes, plate) = Throw(e, ParticleSpace.World);
        // The particles sit 6.7 m from the plate, well beyond a range of 2 m, so they must neither
        // move nor die.
        plate.Range = 2f;
        notes.StartSpeed = 0f;
        notes.Emit(3);
        e.Step(30);
        Assert.Equal(3, notes.ParticleCount);
        Assert.True(WorldOf(notes, 0).Length() < 1e-3f);
    }

    private static Vector3 WorldOf(ParticleSystem ps, int index)
    {
        // Local particles are stored relative to the emitter and go through its transform; world
        // particles are already in the space the plate uses.
        var p = ps.GetParticle(index).Position;
        return ps.SimulationSpace == ParticleSpace.Local ? ps.Transform.TransformPoint(p) : p;
    }
}
