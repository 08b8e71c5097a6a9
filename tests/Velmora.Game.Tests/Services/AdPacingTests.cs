using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

/// <summary>Interstitial pacing on the game clock, and the bounded retries after failed loads.</summary>
public sealed class AdPacingTests : IDisposable
{
    readonly ServiceFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds the remote settings as JSON text and starts the hub with them. In this raw string
    /// single braces are literal and double braces insert values; the flag is spelled out because a
    /// C# bool would print as "True", which is not valid JSON.
    /// </summary>
    API Hub(int interval, int timeLoading = 0, int numTryLoad = 0, bool banner = false)
    {
        f.ApiText = $$"""
            {"IsUseInterstitial": true, "IsUseReward": true, "IsUseBanner": {{(banner ? "true" : "false")}},
             "InterstitialInterval": {{interval}}, "TimeLoading": {{timeLoading}}, "NumTryLoad": {{numTryLoad}}}
            """;
        return f.StartHub();
    }

    /// <summary>Asks for an interstitial at game time <paramref name="at"/>; a shown one is closed by the player.</summary>
    bool Full(API api, float at)
    {
        f.GameTime = at;
        f.StepUntil(() => api.Ads!.IsInterstitialAds()); // the reload after the last close
        var answers = new List<bool>();
        // Taken before the request, since closing an ad starts a reload and the last unit would
        // then be a different one.
        var unit = f.Ads.Last(AdKind.Interstitial);
        api.ShowFull(answers.Add);
        f.Host.Step(2);
        // A refused request leaves the count at 0, and no events are raised for an ad that was not
        // on screen.
        if (unit.ShowCount == 1)
        {
            unit.Raise(AdEvent.Opening);
            unit.Raise(AdEvent.Closed);
            f.Host.Step(3);
        }
        // Whether shown or refused, the request must be answered exactly once.
        Assert.Single(answers);
        return answers[0];
    }

    [Fact]
    public void Interval_60_shows_refuses_at_30_and_shows_again_at_60()
    {
        var api = Hub(60);
        Assert.True(Full(api, 0));
        Assert.False(Full(api, 30));
        // The refusal at 30 must not restart the interval: 60 seconds after the show at 0 is
        // enough, and the limit itself counts as reached.
        Assert.True(Full(api, 60));
        Assert.Equal(2, f.Analytics.Events.Count(e => e == "Inter_impression"));
    }

    [Fact]
    public void A_rewarded_show_restarts_the_interval()
    {
        var api = Hub(60);
        f.GameTime = 10;
        api.ShowReward(_ => { });
        Assert.Equal(1, f.Ads.Last(AdKind.Rewarded).ShowCount);
        // The rewarded show at 10 moves the start: at 60 just 50 seconds have passed, at 70 the
        // full 60.
        Assert.False(Full(api, 60));
        Assert.True(Full(api, 70));
    }

    [Fact]
    public void Interval_0_never_overlaps_two_shows()
    {
        var api = Hub(0);
        var first = new List<bool>();
        var second = new List<bool>();
        api.ShowFull(first.Add);
        api.ShowFull(second.Add);
        // The refusal comes inside the call, before any frame is stepped, while the first request
        // is still pending.
        Assert.Equal([false], second);
        f.Host.Step(2);
        var unit = f.Ads.Last(AdKind.Interstitial);
        unit.Raise(AdEvent.Opening);
        f.Host.Step();
        Assert.True(AudioListener.Pause); // the game's sound waits under the ad
        unit.Raise(AdEvent.Closed);
        f.Host.Step(3);
        Assert.False(AudioListener.Pause);
        Assert.Equal([true], first);
        // Closing the first ad must not answer the refused request a second time.
        Assert.Equal([false], second);
    }

    [Fact]
    public void An_interstitial_that_expires_during_the_loading_wait_answers_false()
    {
        var api = Hub(60, timeLoading: 2);
        var answers = new List<bool>();
        var unit = f.Ads.Last(AdKind.Interstitial);
        api.ShowFull(answers.Add);
        f.Host.Step(2);
        Assert.True(api.loadingObj!.ActiveSelf);
        unit.Raise(AdEvent.Expired);
        // Runs slightly past the two-second wait, so the expiry is noticed when the wait ends.
        f.Host.StepSeconds(2.1f);
        Assert.Equal([false], answers);
        Assert.Equal(0, unit.ShowCount);
        Assert.False(api.loadingObj.ActiveSelf);
        Assert.NotSame(unit, f.Ads.Last(AdKind.Interstitial)); // a fresh one is on its way
    }

    [Fact]
    public void With_the_network_off_ShowFull_answers_false_at_once_without_the_overlay()
    {
        var api = Hub(60, timeLoading: 2);
        f.Network.IsReachable = false;
        var answers = new List<bool>();
        api.ShowFull(answers.Add);
        // No frame has been stepped, so the answer came within the call itself despite the
        // configured two-second wait.
        Assert.Equal([false], answers);
        Assert.False(api.loadingObj!.ActiveSelf);
        Assert.True(f.Log.Contains(LogLevel.Info, "Tag Velmora log Show Inter"));
    }

    /// <summary>
    /// One first request plus the allowed retries: 0 gives one request, 2 gives three, and 99 is
    /// capped at five retries, so six.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "request", "failed" })]
    [InlineData(2, new[] { "request", "failed", "try_load1", "request", "failed", "try_load2", "request", "failed" })]
    [InlineData(99, new[] { "request", "failed", "try_load1", "request", "failed", "try_load2", "request", "failed", "try_load3", "request", "failed", "try_load4", "request", "failed", "try_load5", "request", "failed" })]
    public void Failed_loads_retry_on_later_frames_up_to_NumTryLoad(int numTryLoad, string[] steps)
    {
        // Just the banner fails; the other kinds load, so their retries cannot disturb the run.
        f.Ads.OnLoad = k => k == AdKind.Banner ? AdEvent.FailedToLoad : AdEvent.Loaded;
        Hub(60, numTryLoad: numTryLoad, banner: true);
        f.Host.Step(20);
        Assert.Equal(steps, f.Analytics.Steps("banner"));
        // LoadFrames runs parallel to Units, so a unit's index finds the frame in which it was
        // loaded.
        var frames = f.Ads.Units.Where(u => u.Kind == AdKind.Banner).Select(u => f.Ads.LoadFrames[f.Ads.Units.IndexOf(u)]).ToList();
        for (int i = 1; i < frames.Count; i++) Assert.True(frames[i] > frames[i - 1], "a retry ran inside the failure handler's frame");
    }

    [Fact]
    public void A_waiting_rewarded_request_whose_retries_fail_answers_false_once_with_the_toast()
    {
        f.Ads.OnLoad = k => k == AdKind.Rewarded ? AdEvent.FailedToLoad : AdEvent.Loaded;
        var api = Hub(60, numTryLoad: 2);
        var answers = new List<bool>();
        // Asks the ad manager directly while no rewarded ad can load, so the request has to wait
        // for the retries.
        api.Ads!.ShowReward(answers.Add);
        f.Host.Step(20);
        Assert.Equal([false], answers);
        Assert.Equal(AdmobManager.UnavailableToast, ToastMgr.Instance.toastText!.Text);
        // Counted once the tries are over; a further 20 frames must add no request and no second
        // answer.
        int requests = f.Analytics.Steps("reward").Count(s => s == "request");
        f.Host.Step(20);
        Assert.Equal(requests, f.Analytics.Steps("reward").Count(s => s == "request")); // the tries are used up
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_banner_that_loads_after_HideBanner_stays_hidden_until_asked_for()
    {
        // Null raises no event for the banner, which leaves the moment of loading to the test.
        f.Ads.OnLoad = k => k == AdKind.Banner ? null : AdEvent.Loaded;
        var api = Hub(60, banner: true);
        api.HideBanner();
        var banner = f.Ads.Last(AdKind.Banner);
        f.Host.Step(2);
        // Taken after the hide request has settled, so the extra hide below can be put down to the
        // late load.
        int hidden = banner.HideCount;
        banner.Raise(AdEvent.Loaded);
        f.Host.Step();
        Assert.Equal(0, banner.ShowCount);
        Assert.Equal(hidden + 1, banner.HideCount);
        api.ShowBanner();
        Assert.True(API.IsBannerShowing);
        // The banner that loaded while hidden is shown at once, without another frame.
        Assert.Equal(1, banner.ShowCount);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(2, "PG")]
    [InlineData(4, "MA")]
    public void Ad_requests_carry_the_test_devices_keywords_and_rating_ceiling(int rating, string? extra)
    {
        f.ApiText = $$"""{"IsUseReward": true, "TestDevices": ["dev-1", "", null], "KeyWords": ["ball", " "], "MaxAdContentRating": {{rating}}}""";
        f.StartHub();
        var request = f.Ads.Last(AdKind.Rewarded).Request!;
        // Empty and null device entries and the blank keyword are dropped, leaving one usable
        // entry in each list.
        Assert.Equal(["dev-1"], request.TestDevices);
        Assert.Equal(["ball"], request.Keywords);
        // An absent key reads as null, so the row with rating 0 expects that no ceiling is sent.
        Assert.Equal(extra, request.Extras.GetValueOrDefault("max_ad_content_rating"));
    }
}
