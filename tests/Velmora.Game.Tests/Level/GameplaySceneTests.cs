/*
 * Checks the real gameplay scene from the content folder, not a level put together for one case.
 * The fixture loads it before each test and is disposed after it. One test looks up the objects
 * other code relies on and expects a log without warnings or errors; the other drives the ball
 * through a simulated mouse.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

public sealed class GameplaySceneTests : IDisposable
{
    readonly GameFixture game = GameFixture.Gameplay();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_scene_holds_the_ball_its_children_the_camera_and_the_limiter_without_errors()
    {
        game.Host.Step(30); // the ball drops onto the ground from its start point
        Assert.Equal(2, Scenes.ActiveSceneBuildIndex);
        var ball = SceneObject.FindWithTag("Player")!;
        Assert.Equal("Player", ball.Name);
        // The skeletons must be the ball's first children, in exactly this order, since child i is
        // looked up by index.
        for (int i = 0; i < BallSkeletons.InChildOrder.Length; i++)
            Assert.NotNull(ball.Transform.GetChild(i).SceneObject.GetComponent<SkeletonAnimation>());
        Assert.NotNull(ball.Transform.Find("GroundCheck"));
        Assert.NotNull(ball.GetComponentInChildren<ParticleSystem>(includeInactive: true));
        Assert.NotNull(EngineObject.FindObjectOfType<CameraController>());
        Assert.NotNull(SceneObject.Find("LeftLIMITER"));
        var bounds = EngineObject.FindObjectOfType<LevelBounds>()!; // limiters at -14 and 118, lowest ground at -8
        // The bounds lie beyond the level: -14 - 2 = -16, 118 + 2 = 120 and -8 - 10 = -18.
        Assert.Equal((-16f, 120f, -18f), (bounds.min.X, bounds.max.X, bounds.min.Y));
        Assert.True(ball.GetComponent<PlayerController>()!.isGrounded);
        Assert.Empty(game.Log.At(LogLevel.Error));
        Assert.Empty(game.Log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(400f, 1)]   // the right button
    [InlineData(160f, -1)]  // the left button
    public void Holding_an_on_screen_button_with_the_mouse_rolls_the_ball(float x, int direction)
    {
        var ball = SceneObject.FindWithTag("Player")!.Transform;
        float x0 = ball.Position.X;
        game.Host.Keys.PointerPosition = new Vector2(x, Camera.ReferenceHeight - (LevelManager.ControlsYWithoutBanner + 100));
        game.Host.Keys.SetPointer(0, true);
        game.Host.Step(60);
        // Multiplying by the direction lets one check serve both buttons: a roll of -3 to the left
        // gives -3 * -1 = 3, which passes.
        Assert.True((ball.Position.X - x0) * direction > 2f, $"moved {ball.Position.X - x0}");
        Assert.Equal(direction, Input.GetAxisRaw("Horizontal"));

        game.Host.Keys.SetPointer(0, false);
        game.Host.Step(2);
        Assert.Equal(0, Input.GetAxisRaw("Horizontal"));
    }
}
