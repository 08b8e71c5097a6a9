/*
 * Follows a death to its two outcomes: with lives left the scene reloads at the saved position,
 * and on the last life the revive page opens and can lead to the lose view. LevelManager is a new
 * object after each reload, while its static lists of taken items and the saved position carry the
 * attempt over. That is why the tests compare instances to detect a reload and read the lists to
 * see what survived. Moving on to the next level empties the lists.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Loop;

public sealed class DeathTests : IDisposable
{
    readonly GameFixture game = new();
    HeadlessHost Host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A hit far above the starting health kills at once.
    /// </summary>
    void Kill() => HealthManager.Instance.HurtPlayer(100);

    [Fact]
    public void With_lives_left_a_death_respawns_at_the_saved_position_with_the_taken_items_still_taken()
    {
        GameData.Live = 3;
        LoopRig.Register(SetupLevel.LevelType.RescueLevel, stars: 1, coins: 2, cages: 2);
        LoopRig.Load(Host);
        // One star, one coin and one cage are taken and a coin and a cage are left, so the reload
        // can be checked for both: taken items stay away and the others return.
        LoopRig.Touch(Host, "Star_1", 40);
        LoopRig.Touch(Host, "Coin_1");
        LoopRig.Touch(Host, "Cage_1");
        LoopRig.Touch(Host, "CheckPoint");
        var saved = LevelManager.currentPos;
        Assert.Equal(40f, saved.X);

        Kill();
        var firstLoop = LevelManager.Instance;
        // The delay before the respawn is 2.6 s, checked from both sides at 2.55 s and 2.65 s.
        Host.StepSeconds(2.55f);
        Assert.True(LevelManager.TryGet(out var stillThere) && stillThere == firstLoop, "reloaded before 2.6 s");
        Host.StepSeconds(0.1f);
        Host.Step(3);

        var loop = LevelManager.Instance;
        Assert.NotSame(firstLoop, loop);
        Assert.Equal(2, GameData.Live);
        Assert.Equal(1, LevelManager.lifeUseInGame);
        Assert.Equal([1, 1], LevelManager.activeStar); // the star and the first cage share the id list
        Assert.Equal([1], LevelManager.activeCoin);
        // The reloaded level starts with the worth of the one coin taken before the death, not
        // with zero.
        Assert.Equal(CoinPickup.Worth, loop.coinCollected);
        Assert.False(SceneObject.Find("Coin_1") is { ActiveSelf: true });
        Assert.NotNull(SceneObject.Find("Coin_2"));
        Assert.Null(SceneObject.Find("Cage_1"));
        Assert.NotNull(SceneObject.Find("Cage_2"));
        var ball = SceneObject.FindWithTag("Player")!.Transform.Position;
        // The ball may fall or roll a little in the steps after the reload, so only a distance
        // under 1 in x and y is required.
        Assert.True(Vector2.Distance(new Vector2(ball.X, ball.Y), new Vector2(saved.X, saved.Y)) < 1f, $"ball at {ball}, saved {saved}");
        Assert.Equal(saved, LevelManager.currentPos);
    }

    [Fact]
    public void With_one_life_the_revive_page_opens_after_2_1_s_and_giving_up_shows_the_lose_view_once()
    {
        GameData.Live = 1;
        LoopRig.Register(SetupLevel.LevelType.StarLevel);
        LoopRig.Load(Host);
        Kill();
        Host.StepSeconds(2.05f);
        Assert.NotEqual(PageNames.Rewin, LoopRig.Page);
        Host.StepSeconds(0.1f);
        Assert.Equal(PageNames.Rewin, LoopRig.Page);
        Assert.Equal(1, GameData.Live);
        Assert.True(LevelManager.Instance.isGameFailed);

        int shown = 0;
        // Counts how often the completed page is shown, because a second showing could not be seen
        // from the current page alone.
        UIManager.onShowPage = page => shown += page == PageNames.Completed ? 1 : 0;
        var giveUp = SceneObject.Find(PageNames.CloseButton)!.GetComponent<Button>()!;
        giveUp.Click();
        Host.Step(2);
        LevelManager.Instance.GameOver(); // the revive page's time running out after the give-up
        Host.StepSeconds(3);
        Assert.Equal(PageNames.Completed, LoopRig.Page);
        Assert.Equal(1, shown);
        Assert.True(SceneObject.Find(PageNames.RestartButton) is { ActiveInHierarchy: true });
        Assert.Null(SceneObject.Find(PageNames.NextButton));
        // Neither the revive page nor giving up takes the last life.
        Assert.Equal(1, GameData.Live);
    }

    [Fact]
    public void A_respawn_keeps_the_attempt_and_the_next_level_empties_it()
    {
        GameData.Live = 3;
        LoopRig.Register(SetupLevel.LevelType.StarLevel);
        LoopRig.Load(Host);
        LoopRig.Touch(Host, "Star_1", 40);
        LoopRig.Touch(Host, "Coin_1");
        LevelManager.Instance.RespawnPlayer();
        Host.Step(3);
        Assert.Equal([1], LevelManager.activeStar);
        Assert.Equal([1], LevelManager.activeCoin);

        // Star_1 still counts from before the respawn, so Star_2 is enough to open the door.
        LoopRig.Touch(Host, "Star_2", 40);
        LoopRig.Touch(Host, "ExitDoor", 10);
        Host.StepSeconds(2.5f);
        Assert.Equal(PageNames.Completed, LoopRig.Page);
        SceneObject.Find(PageNames.NextButton)!.GetComponent<Button>()!.Click();
        Host.StepSeconds(MaskClips.FadeInSeconds + 0.2f); // the transition covers the screen first
        Assert.Empty(LevelManager.activeStar);
        Assert.Empty(LevelManager.activeCoin);
        Assert.Equal(1, GameData.CurrentLevel);
    }
}
