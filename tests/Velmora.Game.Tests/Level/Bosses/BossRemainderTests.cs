/*
 * Checks the boss health that is kept in the preferences between two tries at a level. A save
 * writes the health together with an owner, and Resume gives it back only to that owner and within
 * 1 to full health. The tests cover the rule alone, a whole respawn through the gameplay scene,
 * and the two resets that clear the value.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests;

/// <summary>The boss's remainder across a respawn: only this boss's, within its health, and gone with the attempt.</summary>
public class BossRemainderTests
{
    const int Full = 15;

    public static TheoryData<int?, bool, int> Stored => new()
    {
        { null, true, Full },   // nothing stored
        { 0, true, Full },      // 0 means none
        { 7, true, 7 },
        { 99, true, Full },     // never above full
        { -3, true, 1 },        // never at or below death
        { 7, false, Full },     // another boss's remainder
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_boss_resumes_only_its_own_remainder_within_its_health(int? stored, bool sameOwner, int expected)
    {
        using var f = new GameFixture();
        // The null row writes neither key, which is the state of a first try.
        if (stored is { } v)
        {
            Prefs.SetInt(LevelAttempt.BossHealthKey, v);
            Prefs.SetString(BossRemainder.OwnerKey, sameOwner ? BossRemainder.Owner() : "44:Level_45");
        }
        Assert.Equal(expected, BossRemainder.Resume(Full, out _));
    }

    [Fact]
    public void A_respawn_resumes_the_boss_where_the_ball_died_and_a_beaten_boss_at_one_stomp()
    {
        using var f = GameFixture.Gameplay("Showcase_Boss1");
        // From 15 this leaves 10, the value the reloaded boss must show.
        BossHeath.Instance.giveDamage(5);
        LevelManager.Instance.SaveBossHeath();
        // Loading the scene again plays the respawn: the template override is still set, so the
        // same boss level is built.
        Scenes.LoadNow(GameScenes.Gameplay);
        f.Host.Step(3);
        Assert.Equal(10, BossHeath.Instance.enemyHealth);

        BossHeath.Instance.giveDamage(100);
        f.Host.Step(1);
        Assert.False(BossHeath.TryGet(out _));
        // No boss is alive at this save, yet it stores 1 and not 0, because 0 reads as nothing
        // stored and would bring the boss back at full health.
        LevelManager.Instance.SaveBossHeath();
        Assert.Equal(1, Prefs.GetInt(LevelAttempt.BossHealthKey));
        Assert.Equal(BossRemainder.Owner(), Prefs.GetString(BossRemainder.OwnerKey));
    }

    [Fact]
    public void Levels_without_a_boss_never_write_and_the_attempt_reset_and_start_up_clear()
    {
        using (var f = GameFixture.Gameplay("TestLevel"))
        {
            LevelManager.Instance.SaveBossHeath();
            Assert.False(Prefs.HasKey(LevelAttempt.BossHealthKey) && Prefs.GetInt(LevelAttempt.BossHealthKey) != 0);
            Assert.Equal("", Prefs.GetString(BossRemainder.OwnerKey));

            // Written anew before each of the two resets, so that each has something to clear.
            Prefs.SetInt(LevelAttempt.BossHealthKey, 7);
            // The value must go even when the same level is played again.
            LevelAttempt.Reset(levelChanges: false);
            Assert.Equal(0, Prefs.GetInt(LevelAttempt.BossHealthKey));

            Prefs.SetInt(LevelAttempt.BossHealthKey, 7);
            GameStatics.ResetAll(); // what every start of the game runs
            Assert.Equal(0, Prefs.GetInt(LevelAttempt.BossHealthKey));
        }
    }
}
