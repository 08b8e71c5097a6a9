using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Loop;

public sealed class GlitchedCharacterTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_open_vortex_runs_one_pulse_at_a_time()
    {
        var loop = new SceneObject("Loop").AddComponent<LevelManager>();
        var glitch = new SceneObject("Glitch").AddComponent<GlitchedCharacter>();
        glitch.maxScale = 2;
        loop.openTheVortex = true;
        // One pulse: back to 1 at 1.5 s, then free to grow toward 2 until the next pulse ends at 3 s.
        // A pulse started every frame would put it back to 1 on every frame from 1.5 s on.
        game.Host.StepSeconds(2.9f);
        Assert.InRange(glitch.Transform.LocalScale.X, 1.5f, 2f);
    }
}
