/*
 * Checks that Tilt reports the side an object leans to from its pose, whatever number of turns the
 * stored angle contains, both for angles set directly and for a physics body that has spun past a
 * full turn.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Core;

public sealed class TiltTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(-10f, -1)]
    [InlineData(350f, -1)]
    [InlineData(-370f, -1)]
    [InlineData(710f, -1)]
    [InlineData(10f, 1)]
    [InlineData(-350f, 1)]
    [InlineData(370f, 1)]
    [InlineData(180f, 1)]
    [InlineData(-180f, 1)]
    [InlineData(0f, 0)]
    [InlineData(360f, 0)]
    public void The_sign_follows_the_turn_however_the_angle_is_stored(float degrees, int sign)
    {
        var lever = new SceneObject("Lever");
        lever.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        float tilt = Tilt.Of(lever.Transform);
        // Rounding removes the tiny residue that trigonometry can leave at 0 or 360 degrees, which
        // would otherwise count as a sign.
        Assert.Equal(sign, Math.Sign(MathF.Round(tilt, 5)));
    }

    [Fact]
    public void A_body_spun_past_a_full_turn_reads_the_tilt_of_its_pose()
    {
        var so = new SceneObject("Lever");
        so.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 2);
        var body = so.AddComponent<Body2D>();
        body.GravityScale = 0;
        body.AngularVelocity = -360f; // one turn a second, clockwise
        // Ends near -370 degrees, the same pose as -10, so the tilt must be negative; the wide
        // range below leaves room for whole physics steps.
        host.StepSeconds(1f + 10f / 360f); // one full turn and 10 degrees more
        Assert.InRange(body.Rotation, -400f, -360f); // the body's angle is kept unwrapped
        Assert.True(Tilt.IsNegative(so.Transform), $"tilt {Tilt.Of(so.Transform)} at {body.Rotation} degrees");
    }
}
