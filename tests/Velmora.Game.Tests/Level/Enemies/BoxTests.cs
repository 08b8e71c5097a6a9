/*
 * Checks how a ball moves the box it rides on, compared with one that only leans against its side.
 * Ride builds the world, spawns the box and lets the ball settle on or beside it; Pushed then
 * holds a control for 15 steps and returns how far the box went. The BoxMoving flags confirm the
 * contact before a push is measured.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Enemies;

public sealed class BoxTests
{
    /// <summary>The box on the floor and the ball at <paramref name="ballAt"/>, settled.</summary>
    static (GameFixture, Body2D) Ride(Vector3 ballAt)
    {
        var f = EnemyWorld.Make(new Vector3(-30, 0.76f, 0));
        var box = f.Spawn("RideBox", new Vector3(6, 1.5f, 0)).GetComponent<Body2D>()!;
        f.Place(ballAt);
        f.Host.Step(40);
        return (f, box);
    }

    /// <summary>
    /// The result is signed: below zero means the box went left. The keys are released afterwards
    /// so that the input does not last beyond the measurement.
    /// </summary>
    static float Pushed(GameFixture f, Body2D box, Action hold)
    {
        float x = box.Position.X;
        hold();
        f.Host.Step(15);
        f.Keys.ReleaseAll();
        return box.Position.X - x;
    }

    /// <summary>
    /// Each call builds and disposes its own world, so the pushes being compared start from the
    /// same state.
    /// </summary>
    static float RideAndPush(Action<ScriptedInputDevice> hold)
    {
        var (f, box) = Ride(new Vector3(6, 4.5f, 0));
        using (f)
        {
            Assert.True(box.GetComponent<BoxMoving>()!.checkUp && BoxMoving.checkMove);
            return Pushed(f, box, () => hold(f.Keys));
        }
    }

    [Fact]
    public void Riding_on_top_the_controls_push_the_box_against_the_roll_as_hard_from_keys_as_from_a_pad()
    {
        float keys = RideAndPush(k => k.Hold(Key.Right));
        float pad = RideAndPush(k => k.Hold(GamepadButton.DPadRight));
        float left = RideAndPush(k => k.Hold(Key.Left));
        Assert.True(keys < -0.3f, $"the box goes left under a ball rolling right ({keys})");
        Assert.Equal(keys, pad, 2);
        // Left must mirror right, but only to one decimal, looser than the two decimals between
        // keys and pad.
        Assert.Equal(-keys, left, 1);
    }

    [Fact]
    public void Against_its_side_the_ball_touches_the_box_layer_but_does_not_ride()
    {
        var (f, box) = Ride(new Vector3(3.76f, 0.76f, 0));
        using (f)
        {
            // checkMove is static and only tells that the ball touches the box layer; checkUp
            // belongs to this box and is true only for a ball on top.
            Assert.True(BoxMoving.checkMove, $"ball {f.Ball.Transform.Position} box {box.Position} layer {box.SceneObject.Layer}");
            Assert.False(box.GetComponent<BoxMoving>()!.checkUp);
            Assert.True(Pushed(f, box, () => f.Keys.Hold(Key.Right)) >= 0, "only the ball's own push moves it");
        }
    }
}
