/*
 * Tests a particle system through the headless host, from emission to the item handed to the
 * renderer. Make builds a configured system, the host advances time in fixed amounts, and the
 * assertions then read counts, states or particle values. Because a burst appears as soon as Make
 * returns, a test that changes the object afterwards acts on particles that already exist.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stays inactive while setup runs, so that activation starts the system with its
    /// final settings. With Count = 10 the ten particles are there on return, before a step.
    /// </summary>
    static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var so = new SceneObject("fx");
        so.SetActive(false);
        var p = so.AddComponent<ParticleSystem>();
        setup(p);
        so.SetActive(true);
        return p;
    }

    [Fact]
    public void A_burst_lives_out_its_particles_after_emitting_stops_then_the_system_is_stopped()
    {
        var p = Make(p => { p.Count = 10; p.Duration = 0.2f; p.Lifetime = (0.5f, 0.5f); });
        Assert.Equal(10, p.ParticleCount);
        Assert.True(p.IsPlaying);
        // At 0.3 s the 0.2 s emission is over but the 0.5 s particles still live; at 0.6 s they
        // are gone too.
        host.StepSeconds(0.3f);
        Assert.False(p.IsPlaying);
        Assert.True(p.IsAlive());
        Assert.False(p.IsStopped);
        host.StepSeconds(0.3f);
        Assert.Equal(0, p.ParticleCount);
        Assert.True(p.IsStopped);
    }

    [Fact]
    public void Stop_ends_emission_at_once_and_clear_removes_every_particle()
    {
        var p = Make(p => { p.Looping = true; p.Rate = 100; p.Lifetime = (1, 1); });
        host.StepSeconds(0.5f);
        // A rate of 100 over half a second gives about 50 particles, none of them yet near the end
        // of its 1 s life.
        Assert.True(p.ParticleCount > 40);
        p.Stop();
        int left = p.ParticleCount;
        host.Step();
        Assert.True(p.ParticleCount <= left);
        Assert.True(p.IsAlive());
        p.Stop(clear: true);
        Assert.True(p.IsStopped);
        p.Play();
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Particles_fly_out_in_their_cone_and_fall_with_gravity()
    {
        var p = Make(p =>
        {
            p.Count = 50; p.Speed = (2, 2); p.Direction = 0; p.Spread = 30; p.Gravity = 10; p.Lifetime = (2, 2);
        });
        // Spread is the full angle of the cone, so 30 degrees around direction 0 allows 15 to
        // either side.
        foreach (var q in p.Particles)
            Assert.InRange(MathF.Atan2(q.Velocity.Y, q.Velocity.X) * 180 / MathF.PI, -15.01f, 15.01f);
        host.StepSeconds(0.5f);
        // The steepest start is 2 sin 15° = 0.52 upwards; half a second of gravity 10 takes off 5,
        // leaving about -4.5.
        Assert.All(p.Particles.ToArray(), q => Assert.True(q.Velocity.Y < -3 && q.Position.X > 0.5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_the_cap_holds()
    {
        var a = Make(p => { p.Seed = 7; p.Count = 30; });
        var b = Make(p => { p.Seed = 7; p.Count = 30; });
        host.Step(5);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());

        var capped = Make(p => { p.Count = 100; p.MaxParticles = 25; });
        Assert.Equal(25, capped.ParticleCount);
    }

    [Fact]
    public void The_draw_item_carries_each_particle_blending_from_start_to_end_colour_and_size()
    {
        var p = Make(p =>
        {
            p.Count = 1; p.Speed = (0, 0); p.Lifetime = (1, 1);
            p.StartColor = Color.White; p.EndColor = Color.Black; p.StartSize = 1; p.EndSize = 0;
        });
        // The particle was born at the origin inside Make, so this later move must not shift it.
        p.Transform.Position = new Vector3(3, 4, 0);
        host.StepSeconds(0.5f);
        var item = World.Current.GetOrAddSystem<RenderSystem>().Build().Items[0];
        var buffer = Assert.IsType<ParticleBuffer>(item.Payload);
        Assert.Equal(1, buffer.Count);
        Assert.Equal(0.5f, buffer.Sizes[0], 1);
        Assert.Equal(0.5f, buffer.Colors[0].R, 1);
        // World-space particles stay where they were born.
        Assert.Equal(Vector2.Zero, buffer.Positions[0]);
    }
}
