using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

/// <summary>A dynamic body made the child of a moving object rides along: the lifts and carrying platforms rely on it.</summary>
public sealed class RidingTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_body_under_a_tweened_platform_is_carried_and_keeps_its_own_velocity()
    {
        var platform = new SceneObject("Platform");
        var rider = PhysicsScene.Ball(new Vector2(0, 1), name: "Rider");
        rider.GravityScale = 0;
        rider.Velocity = new Vector2(0, 1); // drifting up on its own at 1 m/s
        rider.Transform.SetParent(platform.Transform);
        platform.Transform.TweenMove(new Vector3(6, 0, 0), 1f).SetEase(Ease.Linear);

        host.StepSeconds(1f);
        Assert.Equal(6f, rider.Position.X, 1);
        Assert.Equal(2f, rider.Position.Y, 1);
        Assert.Equal(1f, rider.Velocity.Y, 2);
        Assert.Equal(0f, rider.Velocity.X, 2); // carrying moves it; it does not give it the platform's speed

        rider.Transform.SetParent(null);
        rider.Velocity = Vector2.Zero;
        var left = rider.Position;
        platform.Transform.TweenMove(new Vector3(-6, 0, 0), 0.5f);
        host.StepSeconds(0.5f);
        Assert.Null(rider.Transform.Parent);
        Assert.True(Vector2.Distance(left, rider.Position) < 0.01f, $"moved from {left} to {rider.Position}");
    }
}
