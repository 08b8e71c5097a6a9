/*
 * Checks the offers a player meets in a level: the coin bag, the heart and the boosters, given
 * free, for an ad or for coins. The level index decides whether an ad is needed, so each test sets
 * it before the pickup is made. Touch then plays the contact with a small tagged body, and the
 * tests read the coins, lives and time scale that result. While an ad or the booster page is open,
 * the time scale is 0.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Services;
using Velmora.Game.Tests.Services;
using Xunit;

namespace Velmora.Game.Tests;

/// <summary>The in-level offers: which levels give pickups free, the coin bag, game time during an ad, the boss boosters.</summary>
public class PickupTests
{
    public static TheoryData<int, string[]?, bool> FreeRule => new()
    {
        { 0, null, false },   // "Level_01" is on the built-in free list
        { 3, null, true },    // "Level_04" is not
        { 21, ["Level_22"], true }, // past index 20 an ad is always needed
        { 4, ["Level_05", "Level_06", "Level_09"], false },
        { 0, ["Level_05", "Level_06", "Level_09"], true },
        { 500, null, true },  // past the level table: no name, an ad
    };

    [Theory]
    [MemberData(nameof(FreeRule))]
    public void The_free_list_decides_up_to_index_twenty(int level, string[]? freeList, bool needsAd)
    {
        // The index counts from 0, so 3 stands for "Level_04". Index 21 needs an ad although its
        // name is on the list given.
        using var f = new ServiceFixture();
        if (freeList is not null) GameConfig.levelNameLifeNoAds = [.. freeList];
        Assert.Equal(needsAd, FreePickup.CheckShowAds(level));
    }

    /// <summary>
    /// Makes a level loop and a bag at (0, 1). The picture is the bag's first child, so pop-ups
    /// added later come after it.
    /// </summary>
    static (LevelManager Loop, BagCoinCollect Bag) BagLevel(ServiceFixture f, int level)
    {
        GameData.CurrentLevel = level;
        f.StartHub();
        var loop = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        var bagObject = new SceneObject("Bag");
        bagObject.Transform.Position = new Vector3(0, 1, 0);
        bagObject.AddComponent<BoxCollider2D>().IsTrigger = true;
        new SceneObject("Picture").Transform.SetParent(bagObject.Transform); // its only picture
        var bag = bagObject.AddComponent<BagCoinCollect>();
        bag.coinCount = new SceneObject("Pop");
        // Kept inactive, as it serves as the model for the pop-ups and is not one itself.
        bag.coinCount.SetActive(false);
        f.Host.Step(2);
        return (loop, bag);
    }

    static void Touch(ServiceFixture f, string tag)
    {
        var ball = new SceneObject(tag) { Tag = tag };
        ball.Transform.Position = new Vector3(0, 1, 0);
        // Without gravity the body stays on the pickup for both steps, so the overlap is certain
        // to be seen.
        ball.AddComponent<Body2D>().GravityScale = 0;
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        f.Host.Step(2);
    }

    [Fact]
    public void A_free_bag_of_five_gives_five_hundred_with_five_pop_ups_and_a_stone_takes_nothing()
    {
        using var f = new ServiceFixture();
        var (loop, bag) = BagLevel(f, level: 0);
        // Touches the same spot as the ball does next, so only the tag can make the difference.
        Touch(f, "Untagged");
        Assert.Equal(0, loop.coinCollected);

        Touch(f, "Player");
        Assert.Equal(500, loop.coinCollected);
        f.Host.StepSeconds(0.55f);
        // Less one for the picture, which is also a child of the bag.
        Assert.Equal(5, bag.Transform.ChildCount - 1);
        // With its collider off, the bag cannot be collected a second time.
        Assert.False(bag.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(bag.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Game_time_stands_still_while_the_bag_s_ad_runs_and_goes_on_after_a_refusal()
    {
        using var f = new ServiceFixture();
        // Index 21 is past the free range, so the touch starts a rewarded ad instead of paying at
        // once.
        var (loop, _) = BagLevel(f, level: 21);
        Touch(f, "Player");
        Assert.Equal(0f, Time.TimeScale);
        var video = f.Ads.Last(AdKind.Rewarded);
        video.Raise(AdEvent.Opening);
        video.Raise(AdEvent.Closed); // closed before the reward
        f.Host.StepSeconds(1.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, loop.coinCollected);
        Assert.Equal(1, LevelManager.rewardInGame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_free_heart_gives_one_life_to_the_ball_alone_and_lands_on_the_hud_or_goes_at_once_without_one(bool withHud)
    {
        using var f = new ServiceFixture();
        GameData.CurrentLevel = 0;
        f.StartHub();
        if (withHud)
        {
            var hud = new SceneObject("Lives") { Tag = "HeartUI" };
            // About 49 units from the heart, which moves at speed 1, so it is the time limit that
            // ends the flight and not the arrival.
            hud.Transform.Position = new Vector3(40, 30, 0); // far: the flight is cut off at its longest
        }
        var heartObject = new SceneObject("Heart");
        heartObject.Transform.Position = new Vector3(0, 1, 0);
        heartObject.AddComponent<BoxCollider2D>().IsTrigger = true;
        var heart = heartObject.AddComponent<HearthIteamCollect>();
        heart.speed = 1;
        f.Host.Step(2);
        int lives = GameData.Live;

        Touch(f, "Untagged");
        Assert.Equal(lives, GameData.Live);
        Touch(f, "Player");
        Assert.Equal(lives + 1, GameData.Live);
        // With a HUD the wait runs just past the longest flight; without one the heart must be
        // gone almost at once.
        f.Host.StepSeconds(withHud ? HearthIteamCollect.MaxFlightSeconds + 0.1f : 0.05f);
        Assert.False(EngineObject.IsAlive(heartObject));
    }

    public static TheoryData<int, int, bool> Purchases => new()
    {
        { 300, 0, true },     // exactly the price
        { 299, 299, false },  // one short: nothing taken
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_coin_booster_costs_the_remote_price_and_stays_for_the_attempt(int coins, int left, bool taken)
    {
        using var f = new ServiceFixture();
        var api = f.StartHub();
        // The price is set before the page is created, so the page can only offer the new one.
        api.NewRemote.boosterCoins = 300;
        GameData.Coin = coins;
        // The boosters are static and outlast a game, so they are cleared before the test and
        // again at its end.
        BoosterAttempt.Clear();
        var offer = BoosterPopup.Create();
        f.Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Find(BoosterPopup.DamageCoins).Click();
        Assert.Equal(left, GameData.Coin);
        Assert.Equal(taken, BoosterAttempt.damage);
        offer.Close();
        Assert.Equal(1f, Time.TimeScale);

        // The respawn's boss and page: the booster comes again and is offered no more.
        EngineObject.Destroy(offer.SceneObject);
        var hurt = new SceneObject("Boss").AddComponent<BossHurt>();
        BoosterPopup.Create();
        f.Host.Step(2);
        // A booster bought earlier doubles the new boss's stomp from 5 to 10, although this boss
        // did not exist at the purchase.
        Assert.Equal(taken ? 10 : 5, hurt.damageToGiveToEnemy);
        Assert.Equal(!taken, Find(BoosterPopup.DamageAd).SceneObject.ActiveInHierarchy);
        // The health booster was not bought, so it stays on offer in both cases.
        Assert.True(Find(BoosterPopup.HealthAd).SceneObject.ActiveInHierarchy);
        BoosterAttempt.Clear();
    }

    /// <summary>
    /// Inactive buttons are included, so a test can find a hidden one and check that it is hidden.
    /// Last picks one if several share the name, and throws if there is none.
    /// </summary>
    static Button Find(string name) =>
        EngineObject.FindObjectsOfType<Button>(includeInactive: true).Last(b => b.SceneObject.Name == name);
}
