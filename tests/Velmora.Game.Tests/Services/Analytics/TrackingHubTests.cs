/*
 * Follows events from the TrackingManager hub to the analytics service, where the fixture's
 * recorder shows what arrived. The hub depends on FirebaseInstance, which becomes ready when the
 * services have passed their dependency check and finished the remote fetch; until then the hub's
 * events are dropped, and callbacks given to ChecAndTryInit wait in a queue. The first two tests
 * cover that start-up in its different orders, and the others mostly use ReadyHub to begin after
 * it and check names, parameters and their order.
 */
using Vantor.Ads;
using Vantor.Analytics;
using Vantor.FirebaseService;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services.Analytics;

public sealed class TrackingHubTests : IDisposable
{
    readonly AnalyticsFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// HubFirst has the hub waiting when the ready notice comes. HubAfterTheNotice makes it too
    /// late to hear the notice, so it must find the ready state itself. DependencyFails is HubFirst
    /// with a check that does not pass.
    /// </summary>
    public enum Start { HubFirst, HubAfterTheNotice, DependencyFails }

    [Theory]
    [InlineData(Start.HubFirst)]
    [InlineData(Start.HubAfterTheNotice)]
    [InlineData(Start.DependencyFails)]
    public void Events_through_the_hub_are_sent_once_the_fetch_is_over_and_never_after_a_failed_check(Start start)
    {
        // Set before StartServices, which runs the check.
        if (start == Start.DependencyFails) f.Remote.Dependencies = DependencyStatus.UnavailableMissing;
        TrackingManager? hub = null;
        if (start != Start.HubAfterTheNotice)
        {
            hub = f.MakeHub();
            hub.StartLevel(1); // the fetch has not even been asked for
        }
        f.StartServices();
        // Makes the hub here in the HubAfterTheNotice case and keeps the earlier one in the other
        // two.
        hub ??= f.MakeHub();
        hub.StartLevel(2);
        // Bypasses the hub, so it is recorded even after a failed check. That shows the missing
        // PLAY events were held back by the hub and not by the recorder.
        AnalyticsService.LogEvent("LevelStart_2"); // straight to the service, ready or not

        var plays = f.Events.Named("PLAY").Select(e => e.Text).ToList();
        var crashes = (CrashFiles)GameServices.Crashes;
        if (start == Start.DependencyFails)
        {
            // IsStarted is false at the beginning too, so the test first waits for the warning
            // that the decision has been made.
            f.Settle(() => f.Log.Contains(LogLevel.Warning, "Crash reporting is off"));
            Assert.False(crashes.IsStarted);
            Assert.Empty(plays);
            Assert.False(FirebaseInstance.HasInstance);
            Assert.Equal(["LevelStart_2"], f.Events.Texts);
            return;
        }
        // Level 1 was posted before the hub was ready and is lost, not sent later.
        Assert.Equal(["PLAY level=2"], plays);
        f.Settle(() => crashes.IsStarted);
        // The login must come before the hub's own events and already carry the user id.
        var login = f.Events.All[0];
        Assert.Equal("login", login.Name);
        Assert.Equal(Vantor.Utility.GetUDID(), login.User); // the install id, never the machine's
        Assert.Equal(1, f.Events.All.Count(e => e.Name == "login"));
        Assert.True(f.Log.Contains(LogLevel.Info, "PLAY_level_start_2"));
    }

    [Fact]
    public void One_failing_queued_callback_leaves_the_others_to_run()
    {
        f.MakeHub();
        int ran = 0;
        // Both callbacks are queued before the services start. The first throws, and the second
        // must still run, which makes the count 1.
        FirebaseInstance.ChecAndTryInit(() => throw new InvalidOperationException("a broken listener"));
        FirebaseInstance.ChecAndTryInit(() => ran++);
        f.StartServices();
        Assert.Equal(1, ran);
        Assert.Contains(f.Log.At(LogLevel.Error), l => l.Contains("a broken listener"));
        FirebaseInstance.ChecAndTryInit(() => ran++); // ready: at once
        Assert.Equal(2, ran);
        // The queue is emptied after the run, so a callback cannot be called a second time.
        Assert.Empty(FirebaseInstance.EventOnInitSuccess);
    }

    /// <summary>
    /// In a, 1, b the pair a=1 is sent and b is dropped with a warning. An empty list is valid: the
    /// event goes out without parameters and without a warning.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "1", "b", "2" }, "E a=1 b=2", false)]
    [InlineData(new[] { "a", "1", "b" }, "E a=1", true)]
    [InlineData(new string[0], "E", false)]
    public void A_flat_list_is_read_as_pairs_and_a_key_without_a_value_is_left_out(string[] list, string sent, bool warned)
    {
        var hub = ReadyHub();
        hub.TrackEvent("E", list);
        Assert.Equal(sent, f.Events.Named("E").Single().Text);
        Assert.Equal(warned, f.Log.At(LogLevel.Warning).Any(l => l.Contains("odd parameter list")));
    }

    /// <summary>
    /// Pairs a call with the exact event it must send. An extra with a fixed parameter's name
    /// replaces its value in place, so level 4 becomes 9; a null skin argument leaves its parameter
    /// out, while a null load error becomes "unknown". An empty text means nothing is sent, as for
    /// a rewarded interstitial that is ready.
    /// </summary>
    public static TheoryData<Action<TrackingManager>, string> Posts => new()
    {
        { h => h.StartLevel(4), "PLAY level=4" },
        { h => h.StartLevel(4, [new("level", 9), new("mode", "x")]), "PLAY level=9 mode=x" },
        { h => { h.AppsflyerID = "af-1"; h.LevelComplete(4); }, "level_completed level=4 appsflyer_id=af-1" },
        { h => h.FirebasePostEndLevel("Win", 3, 1, 50, 12.5f, 80, 1), "END result=Win num_life=1 level=3 reward_gold=50 play_time=12.5 complete_percent=80 reward_ads_num=1" },
        { h => h.FirebasePostEarnGold(20, "x2_reward", 5), "EARN_GOLD num=20 reason=x2_reward level=5" },
        { h => h.FirebasePostUseSkin(7, 2), "USE_SKIN new_skin_id=7 old_skin_id=2" },
        { h => h.FirebasePostButtonClick("Play", "Home"), "BUTTON_CLICK button_name=Play popup_name=Home" },
        { h => h.FirebaseSpendVirtualCurrency("Coin", 30, "skin", null), "spend_virtual_currency virtual_currency_name=Coin value=30 item_name=skin" },
        { h => h.TrackMenuActiveTime("Shop", 2.5f), "MENU name=Shop time=2.5" },
        { h => h.TrackAdsReady(AdsType.Banner, "Game_Play", 3), "ADS_BANNER_REQUEST location=Game_Play level=3" },
        { h => h.TrackAdsReady(AdsType.OfferWall, "Shop_Shop", 1), "ADS_OFFERWALL_REQUEST location=Shop_Shop level=1" },
        { h => h.TrackAdsReady(AdsType.InterstitialRewardedVideo, "WinPopup_Next", 3), "" },
        { h => h.TrackAdsView(AdsType.InterstitialRewardedVideo, "WinPopup_Next", 3), "ADS_REWARD_INTERSTITIAL_IMPRESSION location=WinPopup_Next level=3" },
        { h => h.TrackAdsDownloadFail(AdsType.RewardedVideo, null), "ADS_REWARD_LOADFAIL error=unknown" },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void Typed_posts_send_their_fixed_parameters_in_order_with_the_extras_after(Action<TrackingManager> post, string sent)
    {
        var hub = ReadyHub();
        // Skips what start-up recorded, such as the login. The '|' in the join below makes an
        // unexpected second event visible.
        int before = f.Events.All.Count;
        post(hub);
        Assert.Equal(sent, string.Join('|', f.Events.All.Skip(before).Select(e => e.Text)));
    }

    [Fact]
    public void Parameters_keep_their_types()
    {
        var hub = ReadyHub();
        // 7f is a whole number on purpose: play_time must stay a real and not turn into an
        // integer.
        hub.FirebasePostEndLevel("Lose", 3, 0, 0, 7f, 10, 0);
        var end = f.Events.Named("END").Single();
        Assert.Equal(AnalyticsValueKind.String, end["result"].Kind);
        Assert.Equal(AnalyticsValueKind.Integer, end["level"].Kind);
        Assert.Equal(AnalyticsValueKind.Real, end["play_time"].Kind);
    }

    [Fact]
    public void An_ad_click_reuses_the_rewarded_request_and_an_impression_clears_it()
    {
        var hub = ReadyHub();
        var limited = new RecordingBackEnd();
        hub.LimitedAnalytics.Add(limited);

        // This request stores the place WinPopup_X2Bonus and level 3. The rewarded click repeats
        // them, and so does the interstitial click, which is named ADS_REWARD_INTERSTITIAL_CLICK
        // while they are stored. The impression clears them, so the last click goes out as a plain
        // ADS_INTERSTITIAL_CLICK with no parameters.
        hub.TrackAdsReady(AdsType.RewardedVideo, "WinPopup_X2Bonus", 3);
        hub.TrackAdsClick(AdsType.RewardedVideo);
        hub.TrackAdsClick(AdsType.Interstitial);
        hub.TrackAdsView(AdsType.Interstitial, "Game_Next", 4);
        hub.TrackAdsClick(AdsType.Interstitial);

        Assert.Equal(
            ["ADS_REWARD_REQUEST location=WinPopup_X2Bonus level=3", "ADS_REWARD_CLICK location=WinPopup_X2Bonus level=3",
             "ADS_REWARD_INTERSTITIAL_CLICK location=WinPopup_X2Bonus level=3", "ADS_INTERSTITIAL_IMPRESSION location=Game_Next level=4",
             "ADS_INTERSTITIAL_CLICK"],
            f.Events.Texts.Where(t => t.StartsWith("ADS_", StringComparison.Ordinal)));
        // The limited back end gets its own event names, with the ad type for a click and no place
        // or level.
        Assert.Equal(
            ["af_ad_click af_adrev_ad_type=RewardedVideo", "af_ad_click af_adrev_ad_type=Interstitial", "af_ad_view_interstitial",
             "af_ad_click af_adrev_ad_type=Interstitial"],
            limited.Sent);
    }

    [Fact]
    public void The_attribution_keys_come_from_the_settings_and_stay_out_of_the_log()
    {
        // Replaced before ReadyHub makes the hub, so that the hub starts with these keys.
        GameServices.Settings = GameServices.Settings with { Analytics = new AnalyticsSettings { AppflyerKey = "k3yFromTheSettings012", AppflyerAppId = "com.velmora.game" } };
        var hub = ReadyHub();
        hub.StartLevel(1);
        hub.TrackAdsClick(AdsType.Banner);
        Assert.Equal("k3yFromTheSettings012", hub.AppflyerKey);
        Assert.Equal("com.velmora.game", hub.AppflyerAppId);
        Assert.DoesNotContain(f.Log.Lines, l => l.Message.Contains("k3yFromTheSettings012"));
    }

    /// <summary>
    /// The assertion stops a test whose start-up failed here, where the cause is plain, instead of
    /// at an empty event list later.
    /// </summary>
    TrackingManager ReadyHub()
    {
        var hub = f.MakeHub();
        f.StartServices();
        Assert.True(FirebaseInstance.HasInstance);
        return hub;
    }
}
