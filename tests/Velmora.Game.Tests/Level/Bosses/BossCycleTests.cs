using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests;

/// <summary>The bosses' cycles on the game clock, each boss placed away from the origin.</summary>
public class BossCycleTests
{
    /// <summary>
    /// Only a tagged position for the boss to aim at: it has no body, so it stays where the test
    /// puts it.
    /// </summary>
    static SceneObject BallAt(float x)
    {
        var ball = new SceneObject("Player") { Tag = "Player" };
        ball.Transform.Position = new Vector3(x, 0.75f, 0);
        return ball;
    }

    static void Floor()
    {
        var floor = new SceneObject("Floor") { Layer = GameLayers.Ground };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(400, 1);
    }

    [Fact]
    public void The_jumper_takes_off_at_three_seconds_passes_through_while_rising_and_lands_where_the_ball_was_when_the_fall_began()
    {
        using var f = GameFixture.WithTemplate("Boss1", new Vector3(20, 5, 0), out var root);
        var ball = BallAt(12);
        var body = root.Transform.Find("Body")!;
        var box = body.GetComponent<BoxCollider2D>()!;
        float rest = body.Position.Y;

        // Stops 0.05 s short of the take-off, so a boss that leaves early is caught.
        f.Host.StepSeconds(2.95f);
        Assert.Equal(rest, body.Position.Y, 3);
        f.Host.StepSeconds(0.2f);
        Assert.True(body.Position.Y > rest + 0.1f, "rising just after 3 s");
        Assert.True(box.IsTrigger);

        f.Host.StepSeconds(1.9f); // the fall begins at 5 s
        Assert.False(box.IsTrigger);
        // The clock stands at 2.95 + 0.2 + 1.9 = 5.05 s, just after the target was taken, so the
        // landing must still be at 12 and not at 26.
        ball.Transform.Position = new Vector3(26, 0.75f, 0); // where it is later does not matter
        f.Host.StepSeconds(1.5f);
        Assert.Equal(12f, body.Position.X, 2);
        Assert.Equal(rest, body.Position.Y, 2);
    }

    [Fact]
    public void A_roller_held_by_its_scene_never_moves_or_attacks_and_a_free_one_raises_rows_that_go_even_if_it_dies()
    {
        // The block ends the first game before the second begins, so the spikes counted below
        // belong to one world.
        using (var f = GameFixture.WithTemplate("Boss2", new Vector3(30, 0, 0), out var root))
        {
            Floor();
            var roller = root.GetComponentInChildren<Boss2_Movement>()!;
            roller.canMove = false;
            float x = roller.Transform.Position.X;
            f.Host.StepSeconds(12);
            Assert.Equal(x, roller.Transform.Position.X, 1);
            Assert.Empty(EngineObject.FindObjectsOfType<BackSpikes>());
        }
        using (var f = GameFixture.WithTemplate("Boss2", new Vector3(30, 0, 0), out var root))
        {
            Floor();
            var roller = root.GetComponentInChildren<Boss2_Movement>()!;
            // Steps until the first row is up, for at most 1200 steps; if none came, the next
            // assertion fails.
            for (int i = 0; i < 60 * 20 && EngineObject.FindObjectsOfType<BackSpikes>().Count == 0; i++) f.Host.Step();
            Assert.NotEmpty(EngineObject.FindObjectsOfType<BackSpikes>());
            // The roller goes while its row still stands, so the row has to be removed without it.
            EngineObject.Destroy(roller.SceneObject);
            f.Host.StepSeconds(Boss2_Movement.RowSeconds + 0.1f);
            Assert.Empty(EngineObject.FindObjectsOfType<BackSpikes>());
        }
    }

    [Fact]
    public void The_climber_crosses_at_an_eighth_of_a_second_a_unit_to_where_the_ball_was()
    {
        using var f = GameFixture.WithTemplate("Boss3", new Vector3(-6, 3, 0), out var root);
        BallAt(2); // 8 units right of the body
        var climber = root.GetComponentInChildren<Boss3_Movement>()!;
        f.Host.StepSeconds(5.1f); // 3 s to the first cycle, 1 s idle, 1 s climbing: then the move begins
        // The body starts at -6 and the ball is at 2: 8 units at an eighth of a second each make 1
        // s.
        Assert.Equal(1f, climber.LastCrossing, 3);
        // Long enough for the 1 s crossing to be over, so the body must have stopped at the ball's
        // place.
        f.Host.StepSeconds(2.1f);
        Assert.Equal(2f, climber.body!.Position.X, 2);
    }
}
