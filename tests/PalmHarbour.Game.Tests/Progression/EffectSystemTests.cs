/*
 * Exercises the life of a world effect: StartParticle takes an idle object of the kind or makes
 * one, optionally parents it to a follower, and lists it as active. When it finishes, the object
 * is hidden, parented back to the effect system and counted as idle for its kind. The tests read
 * the active and idle counts around these moves, including followers that vanish midway and kinds
 * with no template. A second class checks that replaying from the pool allocates nothing.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Tests.World;

namespace PalmHarbour.Game.Tests.Progression;

/// <summary>World effects are made on demand, followed, finished and reused by kind.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class EffectSystemTests
{
    [Fact]
    public void Two_effects_of_one_kind_in_one_frame_use_two_objects_and_both_wait_idle_afterwards()
    {
        using var world = new WorldHost([]);
        var effects = WorldHost.System<EffectSystem>();
        world.Step();

        effects.StartParticle(EnumParticle.EmojiHappy, new Vector3(1f, 2f, 3f), null);
        effects.StartParticle(EnumParticle.EmojiHappy, new Vector3(4f, 2f, 3f), null);
        // Copied to an array because the active list empties once the effects finish, and the same
        // objects are examined again after that.
        var objects = effects.ActiveParticles.Select(p => p.Go!).ToArray();
        Assert.Equal(2, objects.Length);
        Assert.NotSame(objects[0], objects[1]);
        Assert.All(objects, o => Assert.True(o.ActiveInHierarchy));
        Assert.Equal(new Vector3(4f, 2f, 3f), objects[1].Transform.Position);
        world.Step();
        Assert.All(objects, o => Assert.Equal(1, o.GetComponent<ParticleSystem>()!.ParticleCount));

        // The extra 0.2 s carries both effects safely past their last frame.
        world.Play(EffectTemplates.EmojiSeconds + 0.2f);

        Assert.Equal(0, effects.ActiveCount);
        Assert.Equal(2, effects.IdleCount(EnumParticle.EmojiHappy));
        Assert.All(objects, o =>
        {
            Assert.False(o.ActiveSelf);
            // Idle objects hang under the system itself, so they do not depend on the life of
            // whatever they followed.
            Assert.Same(effects.Transform, o.Transform.Parent);
        });

        // The next ones reuse them; another kind makes its own.
        effects.StartParticle(EnumParticle.EmojiHappy, Vector3.Zero, null);
        effects.StartParticle(EnumParticle.EmojiMad, Vector3.Zero, null);
        // Either of the two idle objects may be handed out, so the check is for membership and not
        // for a particular one.
        Assert.Contains(effects.ActiveParticles[0].Go, objects);
        Assert.DoesNotContain(effects.ActiveParticles[1].Go, objects);
        Assert.Equal(1, effects.IdleCount(EnumParticle.EmojiHappy));
    }

    [Fact]
    public void An_emoji_follows_its_character_pops_and_rises_and_goes_back_to_the_system_when_done()
    {
        using var world = new WorldHost([]);
        var effects = WorldHost.System<EffectSystem>();
        var walker = world.Context.CreateObject("Walker");
        world.Step();

        // The start position is given in world space with the dialog offset added, even though the
        // effect then becomes a child of the walker.
        effects.StartParticle(EnumParticle.EmojiSleep, walker.Transform.Position + GameConstant.IN_GAME_UI_DIALOG_ROLE_OFFSET, walker.Transform);
        var go = effects.ActiveParticles[0].Go!;
        var ps = go.GetComponent<ParticleSystem>()!;
        Assert.Same(walker.Transform, go.Transform.Parent);
        world.Step();
        // Three samples trace the curve: after one frame, about 0.1 s later near the peak, and
        // after another 0.5 s when the size has settled.
        var start = Billboard(ps);
        world.Play(0.1f);
        var popped = Billboard(ps);
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Play(0.5f);
        var later = Billboard(ps);

        Assert.True(popped.Size > start.Size, "it pops up from small");
        Assert.True(popped.Size > later.Size, "it overshoots, then settles");
        // The walker went from x 0 to 5 after the second sample, so only an effect that follows
        // its parent reads 5 here.
        Assert.Equal(5f, later.Position.X, 3); // it moved with the walker
        Assert.True(later.Position.Y > popped.Position.Y, "it rises");
        Assert.Equal(IconNamesEmojiSleep, later.Sprite);

        // A full lifetime on top of the 0.6 s already played, so the effect has certainly ended.
        world.Play(EffectTemplates.EmojiSeconds);
        Assert.Same(effects.Transform, go.Transform.Parent);
        Assert.Equal(1, effects.IdleCount(EnumParticle.EmojiSleep));
    }

    [Fact]
    public void An_effect_ends_with_a_hidden_follower_and_is_forgotten_with_a_destroyed_one()
    {
        using var world = new WorldHost([]);
        var effects = WorldHost.System<EffectSystem>();
        var hidden = world.Context.CreateObject("Hidden");
        var gone = world.Context.CreateObject("Gone");
        world.Step();

        effects.StartParticle(EnumParticle.EmojiMad, Vector3.Zero, hidden.Transform);
        effects.StartParticle(EnumParticle.EmojiMad, Vector3.Zero, gone.Transform);
        world.Step();
        hidden.SetActive(false);
        // The effect object is a child of this follower and is destroyed with it, so it cannot
        // return to the pool.
        gone.Destroy();
        world.Step(2);

        Assert.Equal(0, effects.ActiveCount);
        // Two effects were started but only the one under the hidden follower comes back.
        Assert.Equal(1, effects.IdleCount(EnumParticle.EmojiMad));
        effects.StartParticle(EnumParticle.EmojiMad, Vector3.Zero, null);
        // The reused object last sat under an inactive parent. It can be active in the hierarchy
        // only if it was moved out from under it.
        Assert.True(effects.ActiveParticles[0].Go!.ActiveInHierarchy);
    }

    [Fact]
    public void A_kind_without_a_template_is_skipped_with_one_warning()
    {
        using var world = new WorldHost([]);
        var effects = WorldHost.System<EffectSystem>();
        // Removing the template creates the missing-kind case.
        effects.particleDict.Remove(EnumParticle.YanWu);
        var asked = 0;
        effects.ParticleStarted += (_, _, _) => asked++;

        effects.StartParticle(EnumParticle.YanWu, Vector3.Zero, null);
        effects.StartParticle(EnumParticle.YanWu, Vector3.Zero, null);
        world.Step();

        // ParticleStarted is raised for each request, even when no template exists and nothing is
        // shown.
        Assert.Equal(2, asked);
        Assert.Equal(0, effects.ActiveCount);
        // Two requests but a single warning, so a repeated effect does not flood the log.
        Assert.Equal(1, world.Count("no effect template for YanWu", LogLevel.Warning));
    }

    private const string IconNamesEmojiSleep = PalmHarbour.Engine.UI.Sprites.IconNames.EmojiSleep;

    /// <summary>
    /// Reads the particle at index 0, which is enough for an emoji made of one particle. Call it
    /// only while the effect is running.
    /// </summary>
    private static PalmHarbour.Engine.Rendering.Billboard Billboard(ParticleSystem ps)
    {
        ((PalmHarbour.Engine.Rendering.IBillboardSource)ps).GetBillboard(0, out var b);
        return b;
    }
}

/// <summary>
/// Kept to one scenario: effects with and without a follower, and of two kinds, replayed from the
/// pool.
/// </summary>
[Collection(FrameworkCollection.Name)]
public sealed class EffectAllocationTests
{
    [Fact]
    public void Replaying_pooled_effects_allocates_nothing()
    {
        using var world = new WorldHost([]);
        var effects = WorldHost.System<EffectSystem>();
        var walker = world.Context.CreateObject("Walker");
        void Round()
        {
            effects.StartParticle(EnumParticle.EmojiMad, Vector3.Zero, walker.Transform);
            effects.StartParticle(EnumParticle.EmojiMad, Vector3.Zero, null);
            effects.StartParticle(EnumParticle.YanWu, Vector3.Zero, null);
            // Waits until the emojis have ended, so the next round draws on idle objects instead
            // of making more.
            world.Play(EffectTemplates.EmojiSeconds + 0.1f);
        }
        // Two unmeasured rounds create the objects and let collections grow to their working size;
        // measuring the first round would count that setup.
        Round();
        Round();

        var bytes = PalmHarbour.Tests.Shared.AllocationMeter.SteadyBytes(Round, windows: 3);

        Assert.Equal(0, bytes);
    }
}
