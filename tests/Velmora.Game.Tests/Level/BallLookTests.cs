/*
 * Checks how the ball is drawn, reading the light and face sprites from the render system's draw
 * list after each step. One test rolls the ball and compares rotations; the other drops it and
 * follows the squash until the look is round again.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

public sealed class BallLookTests
{
    /// <summary>
    /// Assert.Single makes a missing or doubled sprite fail the test, so the callers can rely on
    /// one light and one face.
    /// </summary>
    static (DrawItem Light, DrawItem Face) Drawn(GameFixture f)
    {
        var items = f.Host.World.GetOrAddSystem<RenderSystem>().Build().Items.ToArray();
        return (Assert.Single(items, i => i.Sprite == BallArt.LightOverlay),
                Assert.Single(items, i => i.Sprite is not null && i.Sprite.StartsWith("ball_face", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The distance in degrees to the nearest full turn: 359.8 gives a remainder of -0.2 and so
    /// 0.2, not a large angle.
    /// </summary>
    static float Wrapped(float degrees) => MathF.Abs(MathF.IEEERemainder(degrees, 360));

    [Fact]
    public void The_light_stays_upright_and_round_while_the_face_rolls()
    {
        using var f = GameFixture.BallOnFloor();
        f.Keys.Hold(Key.Right);
        float faceMin = float.MaxValue, faceMax = float.MinValue;
        for (int frame = 0; frame < 90; frame++)
        {
            f.Host.Step();
            var (light, face) = Drawn(f);
            Assert.True(Wrapped(light.Rotation) < 0.5f, $"the light turned to {light.Rotation} at frame {frame}");
            Assert.Equal(Vector2.One, light.Scale);
            faceMin = MathF.Min(faceMin, face.Rotation);
            faceMax = MathF.Max(faceMax, face.Rotation);
        }
        Assert.True(faceMax - faceMin > 180, "the face rolls with the ball");
    }

    [Fact]
    public void A_landing_squashes_the_look_on_the_ground_and_it_springs_back()
    {
        using var f = GameFixture.BallOnFloor(start: new Vector3(0, 7, 0));
        var squashed = new List<(float Height, float Bottom, float Face)>();
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            var (light, face) = Drawn(f);
            // The bottom is the centre less half the scaled height: 1.5 high at scale 0.8 and
            // centred at 0.6 gives 0.6 - 0.6 = 0.
            if (light.Scale.Y < 0.999f) squashed.Add((light.Scale.Y, light.Position.Y - light.Size.Y * light.Scale.Y / 2, face.Scale.Y));
        }
        // Min throws on an empty list, so a landing without any squash fails here too.
        Assert.InRange(squashed.Min(s => s.Height), 1 - BallLook.MaxSquash, 0.9f);
        Assert.All(squashed, s => Assert.InRange(s.Face, s.Height - 0.02f, s.Height + 0.02f));
        // The drawn ball trails the body by up to a step, so the first squashed frame may sit above the floor;
        // from then on the flattened look rests on it (drawn 1.5 across: its bottom where a round ball's is).
        Assert.All(squashed.Skip(1).Where(s => s.Height < 0.95f), s => Assert.InRange(s.Bottom, -0.03f, 0.03f));

        f.Host.StepSeconds(BallLook.Duration + 0.2f);
        var rest = Drawn(f).Light;
        Assert.Equal(Vector2.One, rest.Scale);
        Assert.InRange(rest.Position.Y, f.Body.Position.Y - 0.01f, f.Body.Position.Y + 0.01f);
    }
}
