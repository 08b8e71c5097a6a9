/*
 * Checks what happens when the ball meets a boss, how double damage adds up, and that a boss dies
 * only once. Build puts a plain boss beside or under a real ball, and the tests read the outcome
 * from the Rig: the ball's health, the boss's health and the number of stuns ended. The damage and
 * death tests skip the touch and call the components or post events directly.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests;

/// <summary>The touch rules of bosses 1 to 3, met by the real ball: from the side, and dropped on top.</summary>
public class BossHurtTests
{
    /// <summary>Stands in for the boss behaviour beside the touch rules: counts the stomps that end its stun.</summary>
    sealed class StunCounter : Behaviour, IBossStun
    {
        public int Ended;
        public void TakeDameBoss() => Ended++;
    }

    /// <summary>
    /// The parts a test reads; disposing it ends the game they live in.
    /// </summary>
    sealed record Rig(GameFixture F, BossHurt Hurt, BossHeath Health, StunCounter Stun, HealthManager Ball) : IDisposable
    {
        public void Dispose() => F.Dispose();
    }

    static Rig Build(bool stunned, bool fromAbove)
    {
        var f = GameFixture.BallOnFloor();
        var ballHealth = new SceneObject("Health").AddComponent<HealthManager>();
        var boss = new SceneObject("Boss") { Tag = "Boss" };
        // Centred at 1.8 with a height of 3.6, the box stands on the floor and its top is at 3.6.
        // From the side its left edge is at 4 - 1.7 = 2.3, within reach of a ball rolling right
        // from 0.
        boss.Transform.Position = new Vector3(fromAbove ? 0 : 4, 1.8f, 0);
        boss.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;
        boss.AddComponent<BoxCollider2D>().Size = new Vector2(3.4f, 3.6f);
        var health = boss.AddComponent<BossHeath>();
        health.enemyHealth = 15;
        var hurt = boss.AddComponent<BossHurt>();
        var stun = boss.AddComponent<StunCounter>();
        hurt.canAttackBoss = stunned;
        if (fromAbove)
        {
            // The ball settled at x = 0, inside the box just made. It is lifted above the boss
            // before the next step, so that the overlap never counts as a touch.
            f.Ball.Transform.Position = new Vector3(0, 6, 0);
            f.Body.Velocity = Vector2.Zero;
        }
        else f.Keys.Hold(Key.Right);
        return new Rig(f, hurt, health, stun, ballHealth);
    }

    public static TheoryData<bool, bool, bool, bool> Touches => new()
    {
        // stunned, from above, ball hurt, stomp
        { false, false, true, false },
        { false, true, true, false },   // not stunned: even a touch from above hurts
        { true, true, false, true },
        { true, false, false, false },  // stunned, touched low: nothing
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void A_touch_hurts_the_ball_unless_the_boss_is_stunned_and_a_stunned_boss_is_stomped_only_from_above(bool stunned, bool fromAbove, bool hurt, bool stomp)
    {
        using var rig = Build(stunned, fromAbove);
        float vy = 0;
        // Stops at the first loss of health on either side, so that one touch is judged and vy is
        // the speed right after it. A stunned boss touched low changes nothing and uses up all 90
        // steps.
        for (int i = 0; i < 90 && rig.Health.enemyHealth == 15 && rig.Ball.GetCurrentHealth() == 3; i++)
        {
            rig.F.Host.Step();
            vy = rig.F.Body.Velocity.Y;
        }
        Assert.Equal(hurt, rig.Ball.GetCurrentHealth() < 3);
        // A stomp takes the default damage of 5, from 15 to 10.
        Assert.Equal(stomp ? 10 : 15, rig.Health.enemyHealth);
        Assert.Equal(stomp ? 1 : 0, rig.Stun.Ended);
        if (stomp) Assert.True(vy > rig.Hurt.bounceOnEnemy * 0.8f, $"the ball bounces up off the boss ({vy})");
    }

    [Fact]
    public void Each_double_damage_post_doubles_the_stomp_and_a_reload_listens_once()
    {
        using var rig = Build(stunned: false, fromAbove: false);
        EventDispatcher.PostEvent(EventID.X2Dame, null, null);
        EventDispatcher.PostEvent(EventID.X2Dame, null, null);
        // From 5, two posts give 10 and then 20.
        Assert.Equal(20, rig.Hurt.damageToGiveToEnemy);

        // A reload disables and enables the listener again: it must not listen twice.
        rig.Hurt.damageToGiveToEnemy = 5;
        rig.Hurt.Enabled = false;
        rig.Hurt.Enabled = true;
        EventDispatcher.PostEvent(EventID.X2Dame, null, null);
        // A second listener would have doubled twice and left 20.
        Assert.Equal(10, rig.Hurt.damageToGiveToEnemy);
    }

    [Fact]
    public void The_boss_dies_once_when_a_danger_and_a_stomp_land_in_the_same_step()
    {
        using var rig = Build(stunned: true, fromAbove: false);
        int collected = 0;
        // Held in a variable so that the removal below passes the same delegate that was
        // registered.
        Action<Component?, object?> count = (_, _) => collected++;
        EventDispatcher.RegisterListener(EventID.CollectItems, count);
        rig.Health.deathEffect = new SceneObject("Burst");
        // The count includes inactive objects and the effect's own source, so only the difference
        // afterwards shows how many copies were made. The prefix also matches a copy with
        // something added to its name.
        int bursts = EngineObject.FindObjectsOfType<Transform>(true).Count(t => t.Name.StartsWith("Burst", StringComparison.Ordinal));

        // 16 against a health of 15 kills the boss, so the blow after it meets one that is already
        // dead.
        rig.Health.giveDamage(rig.Health.enemyHealth + 1); // the "Dangers" blow
        rig.Health.giveDamage(5);                          // a stomp in the same step
        rig.F.Host.Step();

        // Removed before the assertions, so a failing one does not leave the listener registered.
        EventDispatcher.RemoveListener(EventID.CollectItems, count);
        Assert.Equal(1, collected);
        Assert.Equal(bursts + 1, EngineObject.FindObjectsOfType<Transform>(true).Count(t => t.Name.StartsWith("Burst", StringComparison.Ordinal)));
        Assert.False(BossHeath.TryGet(out _));
    }
}
