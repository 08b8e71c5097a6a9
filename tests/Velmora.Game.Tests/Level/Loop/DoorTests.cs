/*
 * Covers the end and the start of a level: what the exit door requires, the advert that may come
 * between the door and the completed page, and the reports sent at load. Touching the door with
 * nothing left to collect starts the completion, which takes some seconds and adds one to the
 * stored win count. The advert cases run on the service fixture's host instead of the game
 * fixture's, so they must step and load through services.Host.
 */
using GameTool;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;
using Velmora.Game.Tests.Services;

namespace Velmora.Game.Tests.Level.Loop;

public sealed class DoorTests : IDisposable
{
    readonly GameFixture game = new();
    HeadlessHost Host => game.Host;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SetupLevel.LevelType.StarLevel, 2, 0, new[] { "Star_1", "Star_2" }, PageNames.Completed)]
    [InlineData(SetupLevel.LevelType.RescueLevel, 0, 2, new[] { "Cage_1", "Cage_2" }, PageNames.NewSkinCages)]
    [InlineData(SetupLevel.LevelType.CoinLevel, 1, 0, new string[0], PageNames.Completed)]
    public void The_door_stays_shut_until_its_requirement_is_in_and_completes_the_level_once(SetupLevel.LevelType type, int stars, int cages, string[] needed, string page)
    {
        LoopRig.Register(type, stars, coins: 1, cages);
        LoopRig.Load(Host);
        Assert.Equal(needed.Length, LoopRig.Door.countRequire);
        for (int i = 0; i < needed.Length; i++)
        {
            // The door is tried before each item, so with two items it is refused at 2 missing and
            // again at 1 missing.
            LoopRig.Touch(Host, "ExitDoor");
            Host.StepSeconds(3);
            Assert.Null(LoopRig.Page is PageNames.Completed or PageNames.NewSkinCages ? LoopRig.Page : null);
            LoopRig.Touch(Host, needed[i], 60);
        }
        Assert.Equal(0, LoopRig.Door.countRequire);
        Assert.Equal(needed.Length + "/" + needed.Length, LevelManager.Instance.starCollectText!.Text);

        LoopRig.Touch(Host, "ExitDoor");
        Host.StepSeconds(3);
        Assert.Equal(page, LoopRig.Page);
        // The ball has had time to stay at the door for two more seconds; the win count must still
        // be 1.
        Host.StepSeconds(2);
        Assert.Equal(1, Prefs.GetInt(LevelManager.WinCountKey));
        Assert.False(LevelManager.Instance.isGameRunning);
    }

    /// <summary>
    /// The stored level counts from zero, so 2 is the third level, without an advert, and 3 is the
    /// fourth, the first with one.
    /// </summary>
    [Theory]
    [InlineData(2, AdEvent.Closed, 0)]
    [InlineData(3, AdEvent.Closed, 1)]
    [InlineData(3, AdEvent.FailedToShow, 1)]
    public void With_ads_before_the_door_an_interstitial_shows_from_the_fourth_level_and_the_level_completes_whatever_it_answers(int level, AdEvent answer, int shows)
    {
        using var services = new ServiceFixture();
        Templates.LoadContent(ContentRoot.Locate()!);
        var api = services.StartHub();
        services.GameTime = 1000; // well past the interstitial interval
        api.ApiInfor.ShowAdsBeforeClick = true;
        api.ApiInfor.IsUseInterstitial = true;
        GameData.CurrentLevel = level;
        LoopRig.Register(SetupLevel.LevelType.CoinLevel, stars: 0, coins: 0);
        LoopRig.Load(services.Host);
        LoopRig.Touch(services.Host, "ExitDoor");
        // The wait covers the door's own delay and the advert's loading time together.
        services.Host.StepSeconds(2.2f + api.ApiInfor.TimeLoading);

        // No interstitial unit may exist at all on the early level, which counts as zero shows.
        var inter = services.Ads.Units.LastOrDefault(u => u.Kind == AdKind.Interstitial);
        Assert.Equal(shows, inter?.ShowCount ?? 0);
        if (shows > 0)
        {
            // While the advert is unanswered the level must wait. Closing it and failing to show
            // it both have to let the level complete, or the player would be stuck at the door.
            Assert.NotEqual(PageNames.Completed, LoopRig.Page);
            inter!.Raise(answer);
            services.StepUntil(() => LoopRig.Page == PageNames.Completed);
        }
        Assert.Equal(PageNames.Completed, LoopRig.Page);
        Assert.Equal(1, Prefs.GetInt(LevelManager.WinCountKey));
    }

    [Fact]
    public void A_level_start_is_reported_once_however_often_it_is_loaded_and_every_load_is_a_play()
    {
        var analytics = new RecordingAnalytics();
        GameServices.Analytics = analytics;
        var hub = new SceneObject("Hub").AddComponent<PlaysRecorded>();
        // The hub writes into the same list as the analytics, so the expected sequence also proves
        // the order of the two kinds of report.
        hub.Plays = analytics.Events;
        GameData.CurrentLevel = 4;
        LoopRig.Register(SetupLevel.LevelType.StarLevel);
        for (int load = 0; load < 3; load++) LoopRig.Load(Host);
        GameData.CurrentLevel = 5;
        LoopRig.Load(Host);
        // Level 4 is reported as 5. Its three loads give one LevelStart and three plays, and
        // changing to level 5 gives a new LevelStart.
        Assert.Equal(["LevelStart_5", "PLAY 5", "PLAY 5", "PLAY 5", "LevelStart_6", "PLAY 6"], analytics.Events);
        GameServices.Reset();
    }

    /// <summary>The analytics hub, keeping the level plays it is told of beside the plain events.</summary>
    sealed class PlaysRecorded : TrackingManager
    {
        public List<string> Plays = [];

        /// <summary>
        /// Left empty so that the base class's setup does not run in the test.
        /// </summary>
        public override void InitTracking() { }

        public override void StartLevel(int level, IEnumerable<KeyValuePair<string, object>>? extra = null) => Plays.Add("PLAY " + level);
    }
}
