/*
 * Checks components that react to what the cameras see. DestroyFinishedParticles removes an effect
 * that has run out or left the views, and SkeletonControl turns a skeleton's animation off and on.
 * The objects stay at the origin while the tests move cameras 100 units away and step the host so
 * that the components notice.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Pooling;

public sealed class VisibilityLifetimeTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Camera camera = new SceneObject("camera").AddComponent<Camera>();

    public void Dispose() => host.Dispose();

    static SceneObject Effect(bool looping)
    {
        // The object wakes only after its settings and its remover are in place, so the effect
        // starts with these values.
        var so = new SceneObject("effect", active: false);
        var ps = so.AddComponent<ParticleSystem>();
        ps.Looping = looping;
        ps.Rate = 20f;
        ps.Duration = 0.5f;
        ps.Lifetime = (0.2f, 0.3f);
        so.AddComponent<DestroyFinishedParticles>();
        so.SetActive(true);
        return so;
    }

    [Fact]
    public void A_finished_effect_removes_itself()
    {
        var fx = Effect(looping: false);
        // Emission lasts 0.5 seconds and a particle at most 0.3 more, so the effect is still alive
        // here and has run out well before 1.5.
        host.StepSeconds(0.5f);
        Assert.True(EngineObject.IsAlive(fx));
        host.StepSeconds(1f);
        Assert.False(EngineObject.IsAlive(fx));
    }

    [Fact]
    public void An_endless_effect_goes_only_when_it_leaves_every_view()
    {
        var fx = Effect(looping: true);
        var second = new SceneObject("second camera").AddComponent<Camera>();
        host.StepSeconds(5f);
        Assert.True(EngineObject.IsAlive(fx));

        camera.Transform.Position = new Vector3(100, 0, 0);
        host.StepSeconds(0.5f);
        Assert.True(EngineObject.IsAlive(fx), "the other camera still sees it");

        second.Transform.Position = new Vector3(-100, 0, 0);
        host.Step(2);
        Assert.False(EngineObject.IsAlive(fx));
    }

    [Fact]
    public void A_skeleton_stops_animating_out_of_view_and_starts_again_in_it()
    {
        var so = new SceneObject("enemy");
        var skeleton = so.AddComponent<SkeletonAnimation>();
        so.AddComponent<SkeletonControl>();
        host.Step(3);
        Assert.True(skeleton.Enabled);

        camera.Transform.Position = new Vector3(100, 0, 0);
        host.Step(2);
        Assert.False(skeleton.Enabled);

        camera.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.True(skeleton.Enabled);
    }
}
