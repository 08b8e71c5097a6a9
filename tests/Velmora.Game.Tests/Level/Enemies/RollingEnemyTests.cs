/*
 * Checks the enemies that roll or stand on the ground: how they die, what they pay, how they hurt
 * the ball, and what their waiting costs. Each test makes an EnemyWorld, spawns one enemy template
 * and steps the host until something happens or a number of frames has passed. Results are read
 * from the level's coin count, the coins left in the scene, the ball's health and the body
 * velocities. Tests that must keep the ball out of it start it at x -30.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Enemies;

public sealed class RollingEnemyTests
{
    /// <summary>
    /// Coins already credited to the level, as opposed to CoinsLeft, which counts the coin objects
    /// an enemy left in the scene.
    /// </summary>
    static int Coins => LevelManager.Instance.coinCollected;
    static int CoinsLeft => EngineObject.FindObjectsOfType<CoinEnemy>().Count;

    [Fact]
    public void A_ball_landing_on_top_stomps_once_through_both_its_ring_and_the_enemy_s_contact_and_bounces()
    {
        // The ball falls from y 3.2 straight onto the enemy at y 0.6.
        using var f = EnemyWorld.Make(new Vector3(0, 3.2f, 0));
        var enemy = f.Spawn("RoundEnemy", new Vector3(0, 0.6f, 0));
        var health = enemy.GetComponent<EnemyHealthManager>()!;
        int coins = Coins;
        f.Host.StepUntil(() => !EngineObject.IsAlive(enemy), 60);
        f.Host.Step(2);
        float rise = f.Body.Velocity.Y;

        Assert.True(health.IsDead);
        // A stomp counted by both the ring and the contact would pay twice and leave two coins.
        Assert.Equal(coins + EnemyHealthManager.CoinValue, Coins);
        Assert.Equal(1, CoinsLeft);
        Assert.Equal(3, EnemyWorld.Health);
        Assert.True(rise > 5, $"the ball bounces off (vy {rise})");
    }

    [Fact]
    public void A_second_death_check_after_death_pays_and_leaves_nothing_more()
    {
        using var f = EnemyWorld.Make(new Vector3(-30, 0.76f, 0));
        var health = f.Spawn("RoundEnemy", new Vector3(6, 0.6f, 0)).GetComponent<EnemyHealthManager>()!;
        int coins = Coins;
        // Three calls in a row with no frame between them, so the guard against a second death
        // cannot rely on the enemy having been removed.
        health.giveDamage(5);
        health.giveDamage(5);
        health.CheckHeath();
        f.Host.Step();
        Assert.Equal(coins + EnemyHealthManager.CoinValue, Coins);
        Assert.Equal(1, CoinsLeft);
    }

    [Fact]
    public void A_touch_from_the_side_hurts_the_ball_once_and_knocks_it_away()
    {
        using var f = EnemyWorld.Make();
        var enemy = f.Spawn("RoundEnemy", new Vector3(2.5f, 0.6f, 0));
        f.Host.StepUntil(() => f.Ball.knockbackCounter > 0, 120);
        Assert.Equal(2, EnemyWorld.Health);
        Assert.True(f.Ball.knockFromRight, "the enemy is to the right of the ball");
        // The velocity is read a few steps after the hit, once the knockback has reached the body.
        f.Host.Step(3);
        Assert.True(f.Body.Velocity.X < 0, "thrown to the left");
        Assert.True(EngineObject.IsAlive(enemy));
    }

    [Fact]
    public void An_enemy_rolling_into_the_deadly_bounds_dies()
    {
        using var f = EnemyWorld.Make(new Vector3(-30, 0.76f, 0));
        // The pit is recognised by its name, so it must carry this constant. Its box covers x 7.5
        // to 8.5, in the path of an enemy rolling right from x 6.
        var pit = new SceneObject(RoudEnemy_Hurt.DeadlyBounds);
        pit.Transform.Position = new Vector3(8, 0.5f, 0);
        pit.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var enemy = f.Spawn("RoundEnemy", new Vector3(6, 0.6f, 0));
        enemy.GetComponent<Body2D>()!.Velocity = new Vector2(6, 0);
        f.Host.StepUntil(() => !EngineObject.IsAlive(enemy), 120);
    }

    [Fact]
    public void A_spiked_turret_cannot_be_stomped_and_hurts_the_ball_that_lands_on_it()
    {
        using var f = EnemyWorld.Make(new Vector3(0, 3.5f, 0));
        var turret = f.Spawn("SpikedTurret", new Vector3(0, 0.7f, 0));
        // With a range of 0 the turret does not shoot, so the health is lost to the landing alone.
        turret.GetComponent<Turret>()!.playerRange = 0;
        f.Host.StepUntil(() => EnemyWorld.Health < 3, 60);
        // Five more steps give a second hit, or a late stomp, time to show.
        f.Host.Step(5);
        Assert.True(EngineObject.IsAlive(turret));
        Assert.Equal(4, turret.GetComponent<EnemyHealthManager>()!.enemyHealth);
        Assert.Equal(2, EnemyWorld.Health);
    }

    [Fact]
    public void A_bomb_carrier_lights_its_fuse_once_the_ball_is_near()
    {
        using var f = EnemyWorld.Make(new Vector3(-30, 0.76f, 0));
        var bomb = f.Spawn("RoundBomb", new Vector3(6, 0.6f, 0)).GetComponent<Bomb_Count_Down>()!;
        f.Host.Step(10);
        Assert.False(bomb.Enabled);
        // From 36 units away to 5: only the second distance is near enough to light the fuse.
        f.Place(new Vector3(1, 0.76f, 0));
        f.Host.Step(2);
        Assert.True(bomb.Enabled);
    }

    [Fact]
    public void Moving_diagonally_the_enemy_keeps_one_jump_waiting_not_one_a_step()
    {
        using var f = EnemyWorld.Make(new Vector3(-30, 0.76f, 0));
        var enemy = f.Spawn("RoundEnemy", new Vector3(6, 8, 0));
        var body = enemy.GetComponent<Body2D>()!;
        // Without gravity or drag the enemy keeps drifting at (0.5, 0.5), so both parts of its
        // velocity stay above zero for the whole wait.
        body.GravityScale = 0;
        body.LinearDrag = 0;
        body.Velocity = new Vector2(0.5f, 0.5f);
        // The first steps take the one-time allocations, so the count below covers only the steady
        // state.
        f.Host.Step(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(60); // still short of the shortest wait: the waiting jump neither ends nor multiplies
        // Starting another wait on each step would allocate, so zero bytes shows that none is
        // added.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The longest possible wait has now passed, so the jump must have come; with gravity off
        // its upward speed is still there to read.
        f.Host.StepSeconds(RoundEnemyMove.JumpWaitMax);
        Assert.Equal(enemy.GetComponent<RoundEnemyMove>()!.JumpEnemyHeight, body.Velocity.Y, 0.5f);
    }

    [Fact]
    public void With_the_ball_out_of_reach_a_resting_enemy_is_left_to_sleep_and_costs_nothing()
    {
        using var f = EnemyWorld.Make(new Vector3(-30, 0.76f, 0));
        f.Spawn("RoundEnemy", new Vector3(6, 0.6f, 0));
        // Five seconds at 60 steps a second let the enemy come to rest before the allocations are
        // counted.
        f.Host.Step(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
