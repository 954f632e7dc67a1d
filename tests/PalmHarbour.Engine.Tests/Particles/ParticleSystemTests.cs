/*
 * Covers the life of a `ParticleSystem`: when it emits, when it counts as playing or alive, and
 * what it hands to the renderer. A step is a sixtieth of a second, so frame counts in the tests
 * stand for times on the effect's clock. `IsPlaying` follows the emission cycle, while `IsAlive`
 * lasts until the last particle is gone, and several tests turn on that difference. Particles come
 * either from `Play` followed by a step, or at once from `Emit`, which needs no playing. Drawing
 * is checked through `IBillboardSource`, whose positions are in world space.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Builds a short effect that is not yet playing: a cycle of 0.2 s, or 12 frames, with a single
    /// burst at its start. Particles live 0.5 s by default and so outlast the cycle.
    /// </summary>
    private static ParticleSystem Puff(TestEngine e, int burst = 10, float lifetime = 0.5f)
    {
        var ps = e.Create("puff").AddComponent<ParticleSystem>();
        ps.Duration = 0.2f;
        ps.StartLifetime = lifetime;
        ps.Bursts.Add(new ParticleBurst(0f, burst));
        return ps;
    }

    [Fact]
    public void A_one_shot_effect_stops_emitting_after_its_cycle_and_dies_with_its_last_particle()
    {
        using var e = new TestEngine();
        var ps = Puff(e);
        Assert.False(ps.IsAlive);
        ps.Play();
        e.Step();
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        // 16 frames in all, about 0.27 s: past the 0.2 s cycle but short of the 0.5 s life, so
        // emission is over and all ten particles remain.
        e.Step(15);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        Assert.Equal(10, ps.ParticleCount);
        // Now 36 frames, 0.6 s, so the particles have outlived their 0.5 s.
        e.Step(20);
        Assert.False(ps.IsAlive);
        Assert.Equal(0, ps.ParticleCount);
        // Played again, the same object runs the effect again (pooled effects are reused).
        ps.Play();
        e.Step();
        Assert.Equal(10, ps.ParticleCount);
    }

    /// <summary>
    /// Capacity is left at its default, which the last case shows to be 64: a burst of 500 is cut
    /// to that number without an error.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(25, 25)]
    [InlineData(500, 64)]
    public void A_burst_emits_its_settable_count_up_to_the_capacity(int count, int expected)
    {
        using var e = new TestEngine();
        var ps = Puff(e, burst: 3);
        ps.SetBurstCount(0, count);
        ps.Play();
        e.Step();
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Repeated_bursts_and_looping_cycles_fire_on_time()
    {
        using var e = new TestEngine();
        var ps = e.Create().AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        ps.Loop = true;
        ps.StartLifetime = 10f;
        ps.MaxParticles = 1000;
        ps.Bursts.Add(new ParticleBurst(0.1f, 2, Cycles: 3, Interval: 0.2f));
        ps.Play();
        // The burst fires at 0.1, 0.3 and 0.5 s with two particles each time. Three frames are
        // 0.05 s, before the first.
        e.Step(3);
        Assert.Equal(0, ps.ParticleCount);
        // At 33 frames, or 0.55 s, all three repeats have fired, giving 6. At 93 frames, or 1.55
        // s, the second cycle has fired at 1.1, 1.3 and 1.5 s, giving 12. With a life of 10 s none
        // have died, so the count is the total emitted.
        e.Step(30);
        Assert.Equal(6, ps.ParticleCount);
        e.Step(60);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Stopping_lets_particles_finish_and_stopping_with_clear_removes_them()
    {
        using var e = new TestEngine();
        var ps = e.Create().AddComponent<ParticleSystem>();
        ps.StartLifetime = 2f;
        ps.Loop = true;
        ps.RateOverTime = 30f;
        ps.Play();
        e.Step(30);
        var count = ps.ParticleCount;
        // 30 per second over 30 frames is 15; one either way allows for rounding in the carried
        // fraction.
        Assert.InRange(count, 14, 16);
        ps.Stop();
        e.Step();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        Assert.True(ps.ParticleCount <= count);
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Emission_by_distance_follows_the_emitter_and_not_the_clock()
    {
        using var e = new TestEngine();
        var ps = e.Create("feet").AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.StartLifetime = 100f;
        ps.StartSpeed = 0f;
        ps.RateOverDistance = 2f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.Play();
        // A second of standing still must emit nothing, nor store up anything to be released once
        // the emitter moves.
        e.Step(60);
        Assert.Equal(0, ps.ParticleCount);
        for (int i = 0; i < 50; i++)
        {
            ps.Transform.Position += new Vector3(0.1f, 0f, 0f);
            e.Step();
        }
        // 50 steps of 0.1 m make 5 m, and at 2 per metre that is 10 particles. The last falls
        // right at the end, so rounding may leave 9.
        Assert.InRange(ps.ParticleCount, 9, 10);
        // Left behind along the way, evenly.
        var xs = Enumerable.Range(0, ps.ParticleCount).Select(i => ps.GetParticle(i).Position.X).Order().ToArray();
        Assert.True(xs[0] < 1f && xs[^1] > 4f);
        // Two per metre means 0.5 m between neighbours. The positions are sorted first, since the
        // storage order of particles is not what is being tested, and each is then paired with the
        // next.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.45f, 0.55f));
    }

    [Fact]
    public void Hand_placed_particles_take_their_overrides()
    {
        using var e = new TestEngine();
        var ps = e.Create().AddComponent<ParticleSystem>();
        ps.SimulationSpace = ParticleSpace.World;
        ps.StartSpeed = 0f;
        // Emitting by hand works without `Play`. The particle makes the system alive, but it does
        // not count as playing.
        ps.Emit(new ParticleEmitParams { Position = new Vector3(3, 0, 4), Rotation = 90f, Lifetime = 5f, Size = 0.2f });
        var p = ps.GetParticle(0);
        Assert.Equal(new Vector3(3, 0, 4), p.Position);
        Assert.Equal(90f, p.Rotation);
        Assert.Equal(5f, p.Lifetime);
        Assert.True(ps.IsAlive);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay_behind()
    {
        using var e = new TestEngine();
        var carrier = e.Create("guest");
        var local = new GameObject("emoji", carrier.Transform).AddComponent<ParticleSystem>();
        var world = new GameObject("smoke", carrier.Transform).AddComponent<ParticleSystem>();
        world.SimulationSpace = ParticleSpace.World;
        foreach (var ps in new[] { local, world })
        {
            ps.StartSpeed = 0f;
            ps.StartLifetime = 5f;
            ps.Emit(1);
        }
        // Moved after both particles were emitted at the origin, so the local one must be drawn at
        // x = 5 and the world one still at x = 0.
        carrier.Transform.Position = new Vector3(5, 0, 0);
        e.Step();
        var sources = e.Context.Rendering.BillboardSources;
        Assert.Contains(local, sources);
        ((IBillboardSource)local).GetBillboard(0, out var moved);
        ((IBillboardSource)world).GetBillboard(0, out var stayed);
        Assert.Equal(5f, moved.Position.X, 3);
        Assert.Equal(0f, stayed.Position.X, 3);
        // Switching off the parent reaches both children: they leave the renderer's sources and
        // the count of active systems.
        carrier.SetActive(false);
        Assert.DoesNotContain(local, e.Context.Rendering.BillboardSources);
        Assert.Equal(0, e.Context.Particles.ActiveCount);
    }

    [Fact]
    public void Gravity_size_and_alpha_over_life_shape_what_is_drawn()
    {
        using var e = new TestEngine();
        var ps = e.Create().AddComponent<ParticleSystem>();
        ps.StartSpeed = 0f;
        ps.StartLifetime = 1f;
        ps.StartSize = 0.5f;
        ps.GravityModifier = 1f;
        ps.SizeOverLife = LifeCurve.Linear(1f, 3f);
        ps.AlphaOverLife = new LifeCurve((0f, 1f), (0.5f, 1f), (1f, 0f));
        ps.Emit(1);
        // 45 frames are 0.75 s, three quarters of the 1 s life, which is where both curves are
        // read.
        e.Step(45);
        ((IBillboardSource)ps).GetBillboard(0, out var b);
        var fallen = -0.5f * 9.81f * 0.75f * 0.75f;
        // Free fall over 0.75 s is about 2.76 m. The 0.1 m of slack covers the error of moving in
        // whole frames.
        Assert.InRange(b.Position.Y, fallen - 0.1f, fallen + 0.1f);
        // The size curve runs from 1 to 3 and gives 2.5 at 0.75, times the starting size of 0.5.
        // The alpha curve falls from 1 at half life to 0 at the end, so it gives 0.5.
        Assert.Equal(0.5f * 2.5f, b.Size, 2);
        Assert.Equal(0.5f, b.Color.A, 2);
    }

    [Fact]
    public void Switching_an_effect_off_ends_it_and_play_on_awake_starts_it_again()
    {
        using var e = new TestEngine();
        // A life of 5 s means the particles would still be there if switching off merely paused
        // them. The count of 10 at the end, not 20, shows that the old ones were dropped.
        var ps = Puff(e, lifetime: 5f);
        ps.PlayOnAwake = true;
        ps.Play();
        e.Step();
        ps.GameObject.SetActive(false);
        Assert.False(ps.IsAlive);
        ps.GameObject.SetActive(true);
        e.Step();
        Assert.True(ps.IsPlaying);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void A_destroyed_effect_is_not_alive()
    {
        using var e = new TestEngine();
        var ps = Puff(e);
        ps.Play();
        e.Step();
        ps.GameObject.Destroy();
        e.Step();
        // The component is still asked after its object is gone. Code holding on to a finished
        // effect may do the same, and must get false instead of an exception.
        Assert.False(ps.IsAlive);
        Assert.Empty(e.Context.Rendering.BillboardSources);
    }

    [Fact]
    public void Copies_of_an_effect_template_run_on_their_own()
    {
        using var e = new TestEngine();
        var template = Puff(e, burst: 7);
        // Clones of an inactive template start inactive too, so each is switched on by hand. Only
        // one is played; if copies shared playback state, the other copy or the template would
        // come alive as well.
        template.GameObject.SetActive(false);
        var a = template.GameObject.Clone().GetComponent<ParticleSystem>()!;
        var b = template.GameObject.Clone().GetComponent<ParticleSystem>()!;
        a.GameObject.SetActive(true);
        b.GameObject.SetActive(true);
        a.Play();
        e.Step();
        Assert.Equal(7, a.ParticleCount);
        Assert.False(b.IsAlive);
        Assert.False(template.IsAlive);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1f, 0f)]
    public void Life_curves_join_their_keys_with_straight_lines(float t, float expected)
    {
        var curve = new LifeCurve((0f, 1f), (0.25f, 1.5f), (0.75f, 1.5f), (1f, 0f));
        Assert.Equal(expected, curve.Evaluate(t), 4);
        // A curve that was never set evaluates to 1 at any time, so as a factor it leaves size or
        // alpha unchanged.
        Assert.Equal(1f, default(LifeCurve).Evaluate(t));
    }

    [Fact]
    public void Life_curve_keys_out_of_order_are_refused_with_the_reason()
    {
        // Keys are checked on construction, so a bad curve fails where it is written and not later
        // while an effect runs.
        var error = Assert.Throws<ArgumentException>(() => new LifeCurve((0.5f, 1f), (0.2f, 0f)));
        Assert.Contains("time order", error.Message);
    }
}
