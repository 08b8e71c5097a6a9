using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

public sealed class HurtTests
{
    // The ball rests at (0, 0.76), radius 0.75. Each case puts its hazard where it touches the ball (or not) and
    // says how many hurts a second brings (a ball held in place for those that hurt every step) and which way the ball is thrown (null: the hazard sets no direction).
    public static TheoryData<string, int, int, bool?> Cases => new()
    {
        { "Screaming", 1, 1, null },
        { "RedGreen green", 0, 0, null },
        { "RedGreen red", 55, 61, true },
        { "ArcLauncher", 55, 61, true },
        { "MeteoriteDam", 1, 1, true },
        { "TopHammer without its striking part", 0, 0, null },
        { "TopHammer with its striking part", 1, 2, true }, // the throw may bring the ball against it once more,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hazard_hurts_as_often_as_it_should_and_throws_the_ball_away(string hazard, int fewest, int most, bool? fromRight)
    {
        using var rig = new HazardRig();
        switch (hazard)
        {
            case "Screaming":
                rig.Spawn("Screaming", 0, 0.76f);
                break;
            case "RedGreen green":
            case "RedGreen red":
                // Resting on the light, a little right of its middle: the ball is left of it.
                var light = rig.Spawn("RedGreen", 0.3f, 0.5f);
                if (hazard.EndsWith("red")) light.GetComponent<SpriteRenderer>()!.Sprite = RedGreen.RedSprite;
                rig.PutBall(0, 1.74f);
                rig.PinBall();
                break;
            case "ArcLauncher":
                rig.Spawn("ArcLauncher", 0.5f, 3f);
                rig.PinBall();
                break;
            case "MeteoriteDam":
                rig.Spawn("MeteoriteDam", 0.3f, 1.6f);
                break;
            default:
                var hammer = rig.Spawn("TopHammer", 0.3f, 1.6f);
                rig.Host.Step(5); // the ball's entry into the zone marks it
                Assert.True(hammer.GetComponent<TopHammer>()!.onZone);
                if (hazard.EndsWith("with its striking part")) hammer.GetComponent<TopHammer>()!.deathZone = true;
                rig.Game.Body.Velocity = new Vector2(0, 7);
                break;
        }

        bool? thrown = null;
        for (int i = 0; i < 60; i++)
        {
            rig.Host.Step();
            if (thrown is null && rig.Hurts > 0 && rig.Ball.knockbackCounter > 0) thrown = rig.Ball.knockFromRight;
        }

        Assert.InRange(rig.Hurts, fewest, most);
        Assert.Equal(fromRight, thrown);
    }

    [Fact]
    public void Water_is_silent_for_a_second_then_every_step_inside_schedules_one_hurt_for_later()
    {
        using var rig = new HazardRig();
        rig.Hear("water");
        var water = rig.Spawn("Water", 0, 1.5f).GetComponent<Water>()!;
        rig.Host.Step();
        Assert.Equal(0, rig.Sound.Plays("water")); // entered before the water is armed

        // Three steps inside, then out of the water at once.
        rig.Host.StepUntil(() => water.PendingHurts == 3, 10);
        rig.PutBall(20, 0.76f);
        float scheduled = Time.Elapsed;
        Assert.Equal(0, rig.Hurts);

        rig.Host.StepSeconds(water.TimeToWait - 0.1f);
        Assert.Equal(0, rig.Hurts);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(3, rig.Hurts);
        Assert.True(Time.Elapsed - scheduled < water.TimeToWait + 0.2f);

        rig.Host.StepSeconds(1f);
        rig.PutBall(0, 0.76f);
        rig.Host.Step(3);
        Assert.Equal(1, rig.Sound.Plays("water"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arrow_hurts_the_ball_once_or_breaks_on_an_obstacle_and_goes_back_to_its_pool(bool wallInTheWay)
    {
        using var rig = new HazardRig();
        rig.Spawn("HazardPools", 0, 0);
        if (wallInTheWay)
        {
            var wall = new SceneObject("Wall") { Layer = GameLayers.Obstacle };
            wall.Transform.Position = new Vector3(3, 1, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 2);
        }
        var arrow = ContentMgr.Instance.GetItem("Arrow", new Vector3(6, 1.1f, 0))!;

        rig.Host.StepUntil(() => !Pool.IsSpawned(arrow), 60);
        rig.Host.Step(2);

        Assert.Equal(wallInTheWay ? 0 : 1, rig.Hurts);
        Assert.Single(EngineObject.FindObjectsOfType<DeadEffect>());
        if (!wallInTheWay)
        {
            Assert.True(rig.Ball.knockFromRight);
            Assert.True(rig.Ball.knockFromUp);
        }

        // Handed out again, it flies and hurts afresh.
        Assert.Same(arrow, ContentMgr.Instance.GetItem("Arrow", new Vector3(wallInTheWay ? 6 : 2.5f, 1.1f, 0)));
        rig.Host.StepUntil(() => !Pool.IsSpawned(arrow), 60);
        Assert.Equal(wallInTheWay ? 0 : 2, rig.Hurts);
    }
}
