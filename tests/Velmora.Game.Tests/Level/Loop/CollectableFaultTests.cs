/*
 * Exercises the edge cases of collecting: repeated touches, levels that require nothing, missing
 * targets and keys in flight. LoopRig registers a small level with the wanted type and item
 * counts, loads it and moves the play along by touching objects by name. The results are read from
 * LevelManager, whose collected items are static and whose counters and bar belong to the loaded
 * scene, and from the exit door, whose countRequire falls to 0 when the requirement is met.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Loop;

public sealed class CollectableFaultTests : IDisposable
{
    readonly GameFixture game = new();
    HeadlessHost Host => game.Host;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2f, 4f, 50)]
    [InlineData(0f, 0f, 0)]    // nothing to collect is 0 %, not a division by zero
    [InlineData(6f, 4f, 100)]  // never past 100
    public void The_end_report_has_the_whole_play_time_and_a_share_in_0_to_100(float collected, float all, int percent)
    {
        LoopRig.Register(SetupLevel.LevelType.StarLevel, stars: 0, coins: 0);
        LoopRig.Load(Host);
        var loop = LevelManager.Instance;
        Host.StepSeconds(90);
        // The two totals are set by hand after the 90 s, so the percentage depends on them alone:
        // 2 of 4 is 50, and 6 of 4 would be 150 but is held at 100.
        LevelManager.collectedLevel = collected;
        loop.allCollectLevel = all;
        loop.ReturnTimePlay();
        // The upper limit leaves half a second for the steps taken while the level loads.
        Assert.InRange(loop.timePlayLevel, 90f, 90.5f);
        Assert.Equal(percent, loop.completePercent);
    }

    [Fact]
    public void A_star_counts_once_and_a_star_level_shows_its_progress_on_the_bar()
    {
        LoopRig.Register(SetupLevel.LevelType.StarLevel, stars: 2, coins: 0);
        LoopRig.Load(Host);
        var loop = LevelManager.Instance;
        Assert.Equal(0, loop.sliderStar!.Width);
        LoopRig.Touch(Host, "Star_1", 2);
        // Were this second touch counted, the collected total would be 2, id 1 would be listed
        // twice and the counter would read 2/2.
        LoopRig.Touch(Host, "Star_1", 60);
        Assert.Equal(1, LevelManager.collectedLevel);
        Assert.Equal([1], LevelManager.activeStar);
        Assert.Equal("1/2", loop.starCollectText!.Text);
        Assert.Equal(LevelHud.BarWidth / 2, loop.sliderStar.Width, 0.5f);
    }

    [Fact]
    public void Stars_in_a_level_that_needs_none_leave_the_bar_full()
    {
        // A coin level requires no stars, so the bar's share would have a zero total to divide by.
        // It must read as full, and StarBarWidth must return a real number.
        LoopRig.Register(SetupLevel.LevelType.CoinLevel, stars: 1, coins: 0);
        LoopRig.Load(Host);
        LoopRig.Touch(Host, "Star_1", 60);
        var loop = LevelManager.Instance;
        Assert.Equal(LevelHud.BarWidth, loop.sliderStar!.Width, 0.5f);
        Assert.False(float.IsNaN(loop.StarBarWidth(1)));
    }

    [Fact]
    public void A_beaten_boss_shows_one_of_one()
    {
        LoopRig.Register(SetupLevel.LevelType.BossLevel, stars: 0, coins: 0);
        LoopRig.Load(Host);
        var loop = LevelManager.Instance;
        Assert.Equal("0/1", loop.starCollectText!.Text);
        // A boss level has no stars or cages to touch; this event alone meets its requirement and
        // opens the door.
        EventDispatcher.PostEvent(EventID.CollectItems, null, null); // the boss's health ran out
        Host.StepSeconds(0.6f);
        Assert.Equal("1/1", loop.starCollectText.Text);
        Assert.Equal(LevelHud.BarWidth, loop.sliderStar!.Width, 0.5f);
        Assert.True(loop.isBossLevel);
        Assert.Equal(0, LoopRig.Door.countRequire);
    }

    [Fact]
    public void A_star_with_no_counter_to_fly_to_is_counted_where_it_is()
    {
        LoopRig.Register(SetupLevel.LevelType.StarLevel, stars: 1, coins: 0);
        LoopRig.Load(Host);
        // Without a counter there is no flight to wait for, so the star must be gone and the
        // door's count at 0 almost at once.
        SceneObject.Find("Star_1")!.GetComponent<StarLevel>()!.starProgressUI = null;
        LoopRig.Touch(Host, "Star_1", 3);
        Assert.Null(SceneObject.Find("Star_1"));
        Assert.Equal(0, LoopRig.Door.countRequire);
    }

    [Fact]
    public void A_hud_coin_goes_back_when_its_flight_ends()
    {
        // The target must stand in the scene before the coin's component is added, because the
        // flight begins at that moment.
        var target = new SceneObject("Target") { Tag = CoinEffect.TargetTag };
        target.Transform.Position = new Vector3(5, 5, 0);
        var coin = new SceneObject("HudCoin");
        float flight = coin.AddComponent<CoinEffect>().time; // the flight starts as it is made
        // The two checks bracket the end of the flight: 0.05 s before it the coin is alive, and
        // 0.05 s after it the coin is gone.
        Host.StepSeconds(flight - 0.05f);
        Assert.True(EngineObject.IsAlive(coin));
        Host.StepSeconds(0.1f);
        Host.Step();
        Assert.False(EngineObject.IsAlive(coin));
    }

    [Fact]
    public void Keys_taken_in_a_row_fly_to_their_own_slots_and_spending_with_none_spends_nothing()
    {
        LoopRig.Register(SetupLevel.LevelType.StarLevel, stars: 0, coins: 0);
        LoopRig.Load(Host);
        EngineObject.FindObjectOfType<CameraController>()!.Enabled = false; // the slots hold still in the world
        var keys = ListKey.Instance;
        // The slot positions are taken once, before any key moves, and compared later, which holds
        // only while the camera stands still.
        var slot0 = HudPoint.World(keys.listKey[0]!.Transform);
        var slot1 = HudPoint.World(keys.listKey[1]!.Transform);
        var first = game.Spawn("Key", new Vector3(-6, 1, 0));
        var second = game.Spawn("Key", new Vector3(-2, 1, 0));
        var ball = SceneObject.FindWithTag("Player")!.Transform;
        ball.Position = first.Transform.Position;
        Host.Step(2);
        // The second key is taken while the first is still flying and the key count is still 0. A
        // slot chosen by that count alone would send both keys to slot 0.
        ball.Position = second.Transform.Position;
        Host.Step(2);
        Assert.Equal(0, keys.GetNumberKey()); // both still in flight
        // Each key rests at its slot between the end of its move (1.1 s) and its hiding (1.3 s).
        Host.StepSeconds(1.1f);
        // The keys were taken a few steps apart, so each is checked at its own moment, inside the
        // short time it rests at its slot.
        Assert.True(Vector3.Distance(first.Transform.Position, slot0) < 0.05f, $"first key at {first.Transform.Position}, slot 0 at {slot0}");
        Host.StepSeconds(0.05f);
        Assert.True(Vector3.Distance(second.Transform.Position, slot1) < 0.05f, $"second key at {second.Transform.Position}, slot 1 at {slot1}");
        Host.StepSeconds(0.3f);
        Assert.Equal(2, keys.GetNumberKey());
        Assert.True(keys.listKey[1]!.ActiveSelf && !keys.listKey[2]!.ActiveSelf);

        keys.UseKey();
        keys.UseKey();
        // Two keys pay for two uses; the third finds none, leaves the count at 0 and writes the
        // single warning.
        keys.UseKey();
        Assert.Equal(0, keys.GetNumberKey());
        Assert.Single(game.Log.At(LogLevel.Warning), l => l.Contains("ListKey"));
        // Adding two keys more than there are slots must leave the next key's target at the last
        // slot, not run past the end of the list.
        for (int i = 0; i < LevelHud.KeySlots + 2; i++) keys.AddKey();
        Assert.Equal(HudPoint.World(keys.listKey[^1]!.Transform), keys.GetPosKey());
    }

    [Fact]
    public void Without_a_default_page_a_respawn_still_reloads_and_warns_once()
    {
        GameData.Live = 5;
        LoopRig.Register(SetupLevel.LevelType.StarLevel, stars: 0, coins: 0);
        for (int i = 0; i < 2; i++)
        {
            LoopRig.Load(Host);
            // The flag is cleared after each load because the reload brings back a new set of
            // pages with their defaults.
            foreach (var page in UIManager.Instance.pages) page.default_page = false;
            var loop = LevelManager.Instance;
            loop.RespawnPlayer();
            Host.Step(3);
            Assert.NotSame(loop, LevelManager.Instance);
        }
        // Each of the two respawns costs one life, 5 - 2 = 3, and each gives one warning.
        Assert.Equal(3, GameData.Live);
        Assert.Equal(2, game.Log.At(LogLevel.Warning).Count(l => l.Contains("no default page")));
    }
}
