/*
 * Checks the bomb: the force of its blast, the trigger zone that arms it, and whom it hurts or
 * pushes when it goes off. BlastForce is tested as a plain calculation. The other tests build an
 * EnemyWorld and either spawn the whole "Bomb" template or make a bare bomb with LitBomb, then
 * step past the fuse and read health, velocity and position.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Enemies;

public sealed class BombTests
{
    /// <summary>
    /// With power 10 the expected push is 1000 x (1 - distance / 70) along the offset: at distance
    /// 7 that is 1000 x 0.9 = 900, pointing down for a ball below the bomb.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)] // at the bomb's centre: no direction, no push (never NaN)
    [InlineData(35f, 0f, 500f, 0f)] // half way to the reach: half of Power x 100
    [InlineData(0f, -7f, 0f, -900f)]
    [InlineData(70f, 0f, 0f, 0f)] // at the reach and beyond: nothing
    [InlineData(0f, 120f, 0f, 0f)]
    public void The_blast_pushes_away_from_the_bomb_weaker_with_distance(float dx, float dy, float fx, float fy)
    {
        var force = Bomb_Count_Down.BlastForce(new Vector2(dx, dy), 10f);
        Assert.Equal(fx, force.X, 2);
        Assert.Equal(fy, force.Y, 2);
    }

    /// <summary>A bomb with a lit fuse of <paramref name="fuse"/> seconds at <paramref name="at"/>.</summary>
    static Bomb_Count_Down LitBomb(Vector3 at, float fuse, float radius = 6f)
    {
        var so = new SceneObject("Bomb");
        so.Transform.Position = at;
        // Added in code, the component is enabled and counts down at once, whereas the fuse in the
        // "Bomb" template waits for its zone.
        var bomb = so.AddComponent<Bomb_Count_Down>();
        (bomb.timeLeft, bomb.distanceToBomb) = (fuse, radius);
        return bomb;
    }

    [Fact]
    public void The_ball_entering_the_zone_arms_the_bomb_and_its_rail_which_go_off_once_and_then_are_left_alone()
    {
        // The ball starts 26 units from the bomb, so the first 30 steps show that nothing is armed
        // without it.
        using var f = EnemyWorld.Make(new Vector3(-20, 0.76f, 0));
        var zone = f.Spawn("Bomb", new Vector3(6, 0, 0)).GetComponent<Bomb_Trigger>()!;
        var bomb = zone.TheBomb!;
        var fuse = bomb.GetComponent<Bomb_Count_Down>()!;
        var rail = bomb.GetComponent<MovingPlatform>()!;
        f.Host.Step(30);
        Assert.False(fuse.Enabled || rail.Enabled);

        f.Place(new Vector3(3, 0.76f, 0));
        f.Host.Step(2);
        Assert.True(zone.BombISon && fuse.Enabled && rail.Enabled);
        f.Host.StepUntil(() => !EngineObject.IsAlive(bomb), 240);
        Assert.Equal(2, EnemyWorld.Health); // one hit, though every ray but the first that finds the ball would too
        // The ball stands at x 3 and the bomb was spawned at x 6, so the hit comes from the right.
        Assert.True(f.Ball.knockFromRight);

        // These steps run after the bomb is destroyed, so a zone that still used it would show up
        // as an error line or a second blast.
        f.Host.Step(30);
        Assert.False(zone.BombISon);
        Assert.Empty(f.Log.At(LogLevel.Error));
        Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.SceneObject.Name.StartsWith("BombBlast"));
    }

    [Fact]
    public void A_wall_between_bomb_and_ball_stops_the_damage_not_the_push()
    {
        using var f = EnemyWorld.Make();
        var wall = new SceneObject("Wall") { Layer = GameLayers.Ground };
        // The wall covers x 1.4 to 1.8 and y 0 to 6, which puts it between the ball and the bomb
        // at x 3.
        wall.Transform.Position = new Vector3(1.6f, 3, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 6);
        LitBomb(new Vector3(3, 0.76f, 0), 0.05f);
        float x = f.Body.Position.X;
        f.Host.Step(6);
        // Health starts at 3 and one hit takes 1, so 3 means the blast did no damage.
        Assert.Equal(3, EnemyWorld.Health);
        Assert.True(f.Body.Position.X < x - 0.05f, "pushed away from the blast");
    }

    [Fact]
    public void A_body_at_the_bomb_s_centre_and_the_bomb_s_own_body_stay_whole()
    {
        using var f = EnemyWorld.Make();
        var bomb = LitBomb(new Vector3(4, 0.6f, 0), 0.05f);
        var own = bomb.SceneObject.AddComponent<Body2D>();
        // Without gravity, and with trigger colliders that push nothing, only the blast could
        // change the velocity of these two bodies.
        own.GravityScale = 0;
        bomb.SceneObject.AddComponent<CircleCollider2D>().IsTrigger = true;
        var twin = new SceneObject("Twin");
        twin.Transform.Position = new Vector3(4, 0.6f, 0);
        var body = twin.AddComponent<Body2D>();
        body.GravityScale = 0;
        twin.AddComponent<CircleCollider2D>().IsTrigger = true;

        f.Host.Step(6);
        // The twin sits exactly at the centre, where normalising a zero offset would give NaN; its
        // velocity must stay exactly zero.
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.True(float.IsFinite(f.Body.Position.X) && float.IsFinite(f.Body.Position.Y));
        Assert.Equal(2, EnemyWorld.Health);
    }
}
