/*
 * Puts the simulated ad network in place of the fixture's fake and requests ads through the hub,
 * with short countdowns and no load delay. Hub builds the world and waits until a rewarded ad is
 * loaded; each test then shows an ad, steps the host's clock and reads the answers its callback
 * collected. Comparing the whole list also proves that the callback ran exactly once.
 */
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

/// <summary>The desktop's simulated ad network, driven through the hub as the game drives it.</summary>
public sealed class SimulatedAdTests : IDisposable
{
    readonly ServiceFixture f = new();
    public void Dispose() => f.Dispose();

    API Hub(AdSettings settings)
    {
        // Must come before StartHub, which creates the hub and waits for its network to be
        // initialised.
        GameServices.Ads = new SimulatedAdNetwork(settings);
        var api = f.StartHub(a => a.AndroidApiInfor.TimeLoading = 0);
        // StartHub waits only for initialisation; the rewarded ad may finish loading later, and
        // showing it too early would test something else.
        f.StepUntil(() => api.Ads!.IsRewardLoaded());
        return api;
    }

    static AdOverlay? Overlay() => EngineObject.FindObjectOfType<AdOverlay>();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_rewarded_overlay_counts_down_to_the_reward_and_skipping_forfeits_it(bool watch, bool earned)
    {
        var api = Hub(new AdSettings { LoadDelaySeconds = 0, RewardSeconds = 3 });
        var answers = new List<bool>();
        api.ShowReward(answers.Add);
        var overlay = Overlay();
        Assert.NotNull(overlay);
        Time.TimeScale = 0; // the game may be paused under the ad: the countdown runs on real time
        try
        {
            // With a three-second reward, 3.2 seconds passes the countdown, while 1 second leaves
            // it unfinished, so closing then forfeits the reward.
            f.Host.StepSeconds(watch ? 3.2f : 1f);
            Assert.Equal(earned, overlay!.Earned);
            overlay.OnClosePressed();
            f.Host.StepSeconds(1.3f);
        }
        finally { Time.TimeScale = 1; }
        Assert.Equal([earned], answers);
        Assert.Null(Overlay());
        // The toast text counts only while its panel is active, so a hidden panel compares as
        // empty whatever text it holds.
        Assert.Equal(earned ? "" : AdmobManager.NotCompletedToast, ToastMgr.Instance.panel!.ActiveSelf ? ToastMgr.Instance.toastText!.Text : "");
    }

    [Fact]
    public void An_interstitial_overlay_can_be_closed_only_after_its_countdown()
    {
        var api = Hub(new AdSettings { LoadDelaySeconds = 0, InterstitialSeconds = 2 });
        f.StepUntil(() => api.Ads!.IsInterstitialAds());
        var answers = new List<bool>();
        api.ShowFull(answers.Add);
        f.Host.Step(2);
        // The search includes inactive objects because the close button stays hidden during the
        // countdown; Single also fails if there is more than one button.
        var close = Overlay()!.SceneObject.GetComponentsInChildren<Button>(true).Single();
        Assert.False(close.SceneObject.ActiveInHierarchy);
        f.Host.StepSeconds(2.1f);
        Assert.True(close.SceneObject.ActiveInHierarchy);
        close.Click();
        f.Host.Step(3);
        Assert.Equal([true], answers);
    }

    [Theory]
    [InlineData(AdNetworkMode.Instant, 0f, true)]
    [InlineData(AdNetworkMode.Simulated, 1f, false)]
    public void Instant_mode_answers_at_once_and_show_failures_answer_false(AdNetworkMode mode, float showFailureRate, bool earned)
    {
        var api = Hub(new AdSettings { Mode = mode, LoadDelaySeconds = 0, ShowFailureRate = showFailureRate });
        var answers = new List<bool>();
        api.ShowReward(answers.Add);
        Assert.Null(Overlay());
        f.StepUntil(() => answers.Count > 0);
        // Stepping on after the first answer gives a second one time to show up, and the loading
        // object time to be hidden.
        f.Host.StepSeconds(1.2f);
        Assert.Equal([earned], answers);
        Assert.False(api.loadingObj!.ActiveSelf);
    }

    [Fact]
    public void With_no_fill_every_rewarded_request_answers_false()
    {
        // Hub is not used here: it waits for a loaded rewarded ad, which never comes in this mode,
        // so it would fail after three seconds.
        GameServices.Ads = new SimulatedAdNetwork(new AdSettings { Mode = AdNetworkMode.Fail, LoadDelaySeconds = 0 });
        var api = f.StartHub();
        f.StepUntil(() => f.Analytics.Steps("reward").Contains("failed"));
        var answers = new List<bool>();
        api.ShowReward(answers.Add);
        // No frame is stepped after ShowReward, so the false answer has to arrive within the call
        // itself.
        Assert.Equal([false], answers);
    }
}
