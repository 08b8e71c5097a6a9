/*
 * Drives rewarded videos through the hub and the ad manager, with the fake network raising each
 * step of a video's life. A request is answered through its callback: false when no video can be
 * shown, otherwise about a second after the video closes, with true only if the reward was earned.
 * The tests collect the answers in lists and compare whole lists, so a missing answer and a
 * repeated one both fail. Events are raised on worker threads, and the host must step before their
 * effects can be seen.
 */
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

/// <summary>Every rewarded request gets exactly one answer, whatever the network does.</summary>
public sealed class RewardAnswerTests : IDisposable
{
    readonly ServiceFixture f = new();
    public void Dispose() => f.Dispose();

    public enum Case { NoAdManager, NotLoaded, Earned, ClosedEarly, ShowFailure, Expired, SecondWhileFirstInFlight }

    [Theory]
    [InlineData(Case.NoAdManager, false, AdmobManager.UnavailableToast)]
    [InlineData(Case.NotLoaded, false, AdmobManager.UnavailableToast)]
    [InlineData(Case.Earned, true, null)]
    [InlineData(Case.ClosedEarly, false, AdmobManager.NotCompletedToast)]
    [InlineData(Case.ShowFailure, false, AdmobManager.UnavailableToast)]
    [InlineData(Case.Expired, false, AdmobManager.UnavailableToast)]
    [InlineData(Case.SecondWhileFirstInFlight, true, null)]
    public void ShowReward_answers_exactly_once(Case c, bool expected, string? toast)
    {
        // Failed dependencies end the start-up before the ads exist, so the hub has to answer
        // without an ad manager.
        if (c == Case.NoAdManager) f.Remote.Dependencies = DependencyStatus.UnavailableOther;
        // A null answer leaves the rewarded load hanging, while the other kinds load as usual.
        if (c == Case.NotLoaded) f.Ads.OnLoad = k => k == AdKind.Rewarded ? null : AdEvent.Loaded;
        var api = f.StartHub();
        if (c == Case.Expired) f.Ads.Last(AdKind.Rewarded).Raise(AdEvent.Expired);
        f.Host.Step();

        var answers = new List<bool>();
        var second = new List<bool>();
        api.ShowReward(answers.Add);
        if (c == Case.SecondWhileFirstInFlight)
        {
            api.ShowReward(second.Add);
            Assert.Equal([false], second); // at once, and the first request is left alone
        }
        f.Host.Step();
        // Only these four cases get as far as showing a video; the other three must be answered
        // without one.
        if (c is Case.Earned or Case.ClosedEarly or Case.ShowFailure or Case.SecondWhileFirstInFlight)
        {
            var video = f.Ads.Last(AdKind.Rewarded);
            Assert.Equal(1, video.ShowCount);
            Assert.True(api.loadingObj!.ActiveSelf);
            if (c == Case.ShowFailure) video.Raise(AdEvent.FailedToShow, "renderer lost");
            else
            {
                video.Raise(AdEvent.Opening);
                // Closing without an Earned event is the only thing that marks a video as left
                // early.
                if (c != Case.ClosedEarly) video.Raise(AdEvent.Earned);
                video.Raise(AdEvent.Closed);
                f.Host.StepSeconds(0.9f);
                Assert.Empty(answers); // the answer comes a second after the close
            }
        }
        // Together with the 0.9 seconds above this makes 2.1 after the close, well past the
        // one-second delay.
        f.Host.StepSeconds(1.2f);

        Assert.Equal([expected], answers);
        Assert.False(api.loadingObj!.ActiveSelf);
        // When no toast is expected the panel must be hidden, which the empty string stands for on
        // both sides.
        Assert.Equal(toast ?? "", ToastMgr.Instance.panel!.ActiveSelf ? ToastMgr.Instance.toastText!.Text : "");
        // The gift count rises only for an earned reward, not for each request.
        Assert.Equal(expected ? 1 : 0, api.showGiftCount);
        if (c == Case.SecondWhileFirstInFlight) Assert.Equal([false], second);
    }

    [Fact]
    public void A_later_failed_load_for_a_waiting_request_never_calls_an_answered_callback()
    {
        var api = f.StartHub();
        var answers = new List<bool>();
        api.ShowReward(answers.Add);
        var video = f.Ads.Last(AdKind.Rewarded);
        video.Raise(AdEvent.Opening);
        video.Raise(AdEvent.Earned);
        video.Raise(AdEvent.Closed);
        f.Host.StepSeconds(1.2f);
        Assert.Equal([true], answers);

        // The manager's own reload, asked to show when it loads, fails with nobody waiting any more.
        f.Ads.OnLoad = _ => AdEvent.FailedToLoad;
        api.Ads!.RequestReward(true);
        f.Host.Step(3);
        // The list still holds its one answer: the callback was let go once used, so the failed
        // load cannot add a false.
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_caller_waiting_for_a_video_keeps_waiting_when_a_screen_only_asks_whether_one_is_loaded()
    {
        // With the load left hanging, the request below has to wait until the test raises Loaded.
        f.Ads.OnLoad = k => k == AdKind.Rewarded ? null : AdEvent.Loaded;
        var api = f.StartHub();
        var answers = new List<bool>();
        // This calls the ad manager directly; unlike the hub's ShowReward in the NotLoaded case,
        // it waits for a video instead of answering false.
        api.Ads!.ShowReward(answers.Add); // not loaded: it waits for the load
        Assert.False(api.Ads.IsRewardLoaded()); // a screen checks its offer
        f.Ads.Last(AdKind.Rewarded).Raise(AdEvent.Loaded);
        f.Host.Step(2);
        Assert.Equal(1, f.Ads.Last(AdKind.Rewarded).ShowCount); // shown for the waiting caller
        // Showing is not yet an answer; that needs the video to close or fail.
        Assert.Empty(answers);
    }
}
