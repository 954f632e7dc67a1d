/*
 * Checks two particle effects: banknotes drawn to a plate's force field, and footprints left
 * behind a walker. The tests place objects by hand, step the world and count the particles.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Tests.World;

namespace PalmHarbour.Game.Tests.Player;

[Collection(FrameworkCollection.Name)]
public sealed class PlayerEffectsTests
{
    [Fact]
    public void Banknotes_fly_at_the_plates_attractor_only_while_the_throw_lasts()
    {
        using var world = new WorldHost([]);
        var player = world.Avatar;
        var notes = player.moneyParticle!;
        var old = world.Context.CreateObject("Old plate").AddComponent<ParticleForceField>();
        var plate = world.Context.CreateObject("Plate").AddComponent<ParticleForceField>();
        plate.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, 3f);

        // The second throw takes over from the first: the notes' force fields then hold the new
        // plate alone.
        player.ThrowMoney(old, 10);
        player.ThrowMoney(plate, 10);
        Assert.True(player.IsThrowingMoney());
        Assert.Equal([plate], notes.ForceFields);
        world.Play(0.5f);
        Assert.True(notes.ParticleCount > 0);

        player.StopThrowMoney();
        Assert.False(player.IsThrowingMoney());
        world.Play(2f);
        Assert.Equal(0, notes.ParticleCount);
    }

    [Fact]
    public void Footprints_fall_left_and_right_in_turn_once_the_walker_has_gone_further_than_the_step()
    {
        using var world = new WorldHost([]);
        var walker = world.Context.CreateObject("Walker");
        var system = new GameObject(world.Context, "Prints", walker.Transform).AddComponent<ParticleSystem>();
        // World space, a long life and no speed keep a print where it fell, so its position can be
        // read after the walker has moved on.
        system.SimulationSpace = ParticleSpace.World;
        system.StartLifetime = 100f;
        system.StartSpeed = 0f;
        var steps = walker.AddComponent<FootstepsS>();
        steps.system = system;
        world.Step();

        // Distance counts from the last print: 0.9 gives none, 1.1 the first, and 2.2, again 1.1
        // further, the second.
        walker.Transform.Position = new Vector3(0f, 0f, 0.9f);
        world.Step();
        Assert.Equal(0, system.ParticleCount);
        walker.Transform.Position = new Vector3(0f, 0f, 1.1f);
        world.Step();
        walker.Transform.Position = new Vector3(0f, 0f, 2.2f);
        world.Step();
        Assert.Equal(2, system.ParticleCount);
        // Sorted, because the test does not fix which foot comes first. The walk runs along Z, so
        // the sides differ in X.
        var xs = new[] { system.GetParticle(0).Position.X, system.GetParticle(1).Position.X }.Order().ToArray();
        Assert.Equal(-steps.gap, xs[0], 3);
        Assert.Equal(steps.gap, xs[1], 3);

        steps.ShowFootsteps = false;
        walker.Transform.Position = new Vector3(0f, 0f, 5f);
        world.Step();
        Assert.Equal(2, system.ParticleCount);
    }
}
