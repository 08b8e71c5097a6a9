/*
 * Checks two components that remove their own object after a delay, with the headless host
 * stepping the clock in place of real waiting.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Pooling;

public sealed class LifetimeTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0.01f)]  // gone at the end of the frame it was made in
    [InlineData(2f, 1.9f, 2.1f)]
    public void Destroy_removes_its_object_after_its_lifetime(float lifetime, float stillThere, float gone)
    {
        // Built inactive so that lifetime is set before the component wakes.
        var so = new SceneObject("effect", active: false);
        so.AddComponent<Destroy>().lifetime = lifetime;
        so.SetActive(true);
        host.StepSeconds(stillThere);
        Assert.True(EngineObject.IsAlive(so));
        host.StepSeconds(gone - stillThere);
        Assert.False(EngineObject.IsAlive(so));
    }

    [Fact]
    public void A_dead_effect_waits_game_time_before_it_goes()
    {
        var so = new SceneObject("puff");
        so.AddComponent<DeadEffect>().time = 0.5f;
        host.StepSeconds(0.4f);
        // At time scale 0 the stepped second adds nothing to the wait, which stays at 0.4 and
        // passes 0.5 only after the scale returns to 1.
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.True(EngineObject.IsAlive(so));
        Time.TimeScale = 1f;
        host.StepSeconds(0.15f);
        Assert.False(EngineObject.IsAlive(so));
    }
}
