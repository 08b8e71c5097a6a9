using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose()
    {
        host.Dispose();
        Layers.ResetNames();
    }

    [Fact]
    public void A_ball_comes_to_rest_on_the_ground_and_the_ground_probe_finds_it()
    {
        PhysicsScene.Ground(top: 0);
        var ball = PhysicsScene.Ball(new Vector2(0, 3), radius: 0.75f);
        host.StepSeconds(3);

        var p = ball.Transform.Position;
        Assert.Equal(0.75f, p.Y, 1);
        Assert.True(ball.Velocity.Length() < 0.05f);

        int ground = Layers.GetMask("Ground");
        var probe = new Vector2(p.X, p.Y - 0.76f);
        Assert.NotNull(Physics2D.OverlapCircle(probe, 0.1f, ground));
        Assert.Null(Physics2D.OverlapCircle(probe + new Vector2(0, 0.5f), 0.1f, ground));
        Assert.Null(Physics2D.OverlapCircle(probe, 0.1f, Layers.GetMask("Water")));
    }
}
