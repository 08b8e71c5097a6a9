/*
 * Keeps one current ad unit for each of three slots and turns the network's events into loads,
 * shows and answers to callers. InitAdmob stores the settings, and the network's ready notice
 * leads to OnInitialized, which makes the first requests. Each request destroys the slot's old
 * unit and installs a new one, and the slot's handler drops events from a unit that is no longer
 * current. A stored callback doubles as the mark that a show is in flight. The state has no locks:
 * events are queued to the dispatcher, and the public methods belong on that same thread.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// Drives the ad network for the whole run: one bottom banner, a paced interstitial and a rewarded video, each
/// loaded ahead and reloaded after use, with a few retries after a failed load. Network events arrive on any
/// thread and are handled on the main thread. Every request is answered exactly once.
/// </summary>
public class AdmobManager
{
    public const string UnavailableToast = "Video Ads are unavailable at the moment";
    public const string NotCompletedToast = "Video Reward Not Completed";

    readonly API hub;
    readonly IAdNetwork network;
    readonly MainThreadDispatcher dispatcher;

    ApiInfor _apiInfor = new();

    IAdUnit? _bannerView;
    bool _isBannerRequesting;
    bool _isBannerLoaded;
    int _countTryLoadBanner;

    IAdUnit? _interstitialAd;
    bool _isInterstitialAdRequesting;
    /// <summary>
    /// Set when a show is accepted and null again once it is answered; while it is set, further
    /// shows are refused.
    /// </summary>
    Action<bool>? _onInterstitialClosed;
    int _countTryLoadInterstitial;
    /// <summary>
    /// Moved forward by rewarded shows as well as interstitials, so the two share one pacing clock.
    /// </summary>
    float _lastTimeShowInterstitial;

    IAdUnit? rewardedAd;
    bool _isRewardRequesting;
    /// <summary>
    /// Stays true from the start of a show until its close routine ends or the show fails.
    /// Meanwhile RequestReward will not destroy the unit in use.
    /// </summary>
    bool _isRewardShowing;
    int _countTryLoadReward;
    /// <summary>
    /// Raised by Earned, read by RewardClosed after its wait, and cleared when the next load is
    /// requested.
    /// </summary>
    bool _isRewarded;

    bool _isInited;

    /// <summary>The close callback of the rewarded show in flight; cleared the moment it is answered.</summary>
    Action<bool>? _onRewardClosed;

    /// <summary>The rewarded video being loaded is to be shown as soon as it loads.</summary>
    public bool WaitingReward { get; private set; }

    public AdmobManager(API hub, IAdNetwork network)
    {
        this.hub = hub;
        this.network = network;
        // Taken once here, so a current world must exist when the manager is built.
        dispatcher = World.Current.Dispatcher;
    }

    public bool IsInited => _isInited;

    /// <summary>
    /// Settings outside the range are clamped; a negative number means no retries.
    /// </summary>
    int NumTryLoad => Math.Clamp(_apiInfor.NumTryLoad, 0, RemoteRecords.MaxNumTryLoad);

    static float Now => GameServices.GameTime();

    // ---- start ----

    public void InitAdmob(ApiInfor apiInfor)
    {
        _apiInfor = apiInfor;
        // The ready notice may come on a worker thread, so it is queued and the first requests run
        // from the dispatcher.
        network.Initialize(() => dispatcher.Enqueue(OnInitialized));
    }

    void OnInitialized()
    {
        _isInited = true;
        if (_apiInfor.IsUseBanner) RequestBanner();
        if (_apiInfor.IsUseInterstitial)
        {
            RequestInterstitial();
            // With an interval of 30 at time 5 this stores -25, and CanShowFull then sees 5 -
            // (-25) = 30, which is enough.
            _lastTimeShowInterstitial = Now - _apiInfor.InterstitialInterval; // the first one may show at once
        }
        if (_apiInfor.IsUseReward) RequestReward(false);
    }

    public AdRequest GetAdRequest()
    {
        var request = new AdRequest();
        // A null list counts as empty, and blank entries are dropped from both lists.
        foreach (var d in _apiInfor.TestDevices ?? []) if (!string.IsNullOrEmpty(d)) request.TestDevices.Add(d);
        foreach (var k in _apiInfor.KeyWords ?? []) if (!string.IsNullOrEmpty(k)) request.Keywords.Add(k);
        if (_apiInfor.MaxAdContentRating != MaxAdContentRating.None)
            request.Extras["max_ad_content_rating"] = _apiInfor.MaxAdContentRating.ToString();
        return request;
    }

    /// <summary>A unit whose events reach <paramref name="handle"/> on the main thread, tagged with the unit.</summary>
    IAdUnit Make(AdKind kind, string? id, Action<IAdUnit, AdEvent, string?> handle)
    {
        IAdUnit? unit = null;
        // The callback needs the unit that Create has not yet returned, so it captures the
        // variable and reads it only when the queued handler runs, after the assignment.
        unit = network.Create(kind, id, (e, message) => dispatcher.Enqueue(() => handle(unit!, e, message)));
        return unit;
    }

    /// <summary>
    /// After a failed load: another try on a later frame (never from inside the failure handler), at most
    /// <see cref="NumTryLoad"/> in a row. False when the tries are used up; the count then starts again.
    /// </summary>
    bool TryAgain(ref int count, Action<string> log, string debug, Action request)
    {
        // With NumTryLoad at 2, the first failure sets the count to 1 and the second to 2, each
        // queueing a load; the third resets it to 0 and returns false. That makes three loads in
        // all.
        if (count >= NumTryLoad)
        {
            count = 0;
            return false;
        }
        count++;
        log("try_load" + count);
        hub.ApiDebug($"{debug}{count}/{NumTryLoad}");
        dispatcher.Enqueue(request);
        return true;
    }

    // ---- banner ----

    public void ShowBanner()
    {
        // Does nothing before the first request, so a game with banners turned off does not start
        // one from here.
        if (_bannerView is null) return;
        if (_isBannerLoaded) _bannerView.Show();
        else RequestBanner();
    }

    public void HideBanner() => _bannerView?.Hide();

    public bool IsBannerLoaded() => _isBannerLoaded;

    public void RequestBanner()
    {
        if (_isBannerRequesting) return;
        LogBanner("request");
        hub.ApiDebug("BannerId:" + _apiInfor.BannerId);
        _isBannerRequesting = true;
        _isBannerLoaded = false;
        // The old strip goes before its replacement loads, so no banner is on screen until the new
        // one arrives.
        _bannerView?.Destroy();
        _bannerView = Make(AdKind.Banner, _apiInfor.BannerId, OnBannerEvent);
        _bannerView.Load(GetAdRequest());
    }

    void OnBannerEvent(IAdUnit unit, AdEvent e, string? message)
    {
        if (unit != _bannerView) return; // an older banner's late news
        switch (e)
        {
            case AdEvent.Loaded:
                _isBannerRequesting = false;
                _isBannerLoaded = true;
                LogBanner("loaded");
                _countTryLoadBanner = 0;
                // Visibility is decided when the load ends, so a change of mind during the load is
                // respected.
                if (API.IsBannerShowing) unit.Show();
                else unit.Hide();
                break;
            case AdEvent.FailedToLoad:
                _isBannerRequesting = false;
                _isBannerLoaded = false;
                LogBanner("failed");
                hub.ApiDebug("banner failed: " + message);
                // The result is ignored because nobody waits for a banner; after the last try, a
                // later ShowBanner or RequestBanner starts afresh.
                TryAgain(ref _countTryLoadBanner, LogBanner, "Banner try load ", RequestBanner);
                break;
            case AdEvent.Opening: LogBanner("opening"); break;
            case AdEvent.Closed: LogBanner("closed"); break;
            case AdEvent.LeftApplication: LogBanner("leaving"); break;
            case AdEvent.FailedToShow: hub.ApiDebug("banner show failed: " + message); break;
        }
    }

    // ---- interstitial ----

    public bool IsInterstitialAds() => _interstitialAd?.IsLoaded == true;

    public bool CanShowFull() => Now - _lastTimeShowInterstitial >= _apiInfor.InterstitialInterval;

    /// <summary>
    /// Answers false at once when there is no unit, another show is pending, nothing is loaded or
    /// the interval has not passed. Otherwise the callback is kept and answered after the close, or
    /// with false if the show falls through.
    /// </summary>
    public void ShowInterstitial(Action<bool>? onClosed)
    {
        onClosed ??= static _ => { };
        if (_interstitialAd is null) { onClosed(false); return; }
        if (_onInterstitialClosed is not null) { hub.ApiDebug("An interstitial is already on its way"); onClosed(false); return; }
        // Also reached while a load is running, in which case the request returns on its own flag
        // and the load carries on.
        if (!_interstitialAd.IsLoaded) { onClosed(false); RequestInterstitial(); return; }
        if (!CanShowFull()) { onClosed(false); return; }
        _onInterstitialClosed = onClosed;
        // The interval counts from acceptance, not from the ad appearing, so the loading wait is
        // part of it.
        _lastTimeShowInterstitial = Now;
        // Remembers which unit was accepted, so the check after the wait can tell a replacement
        // from it.
        var unit = _interstitialAd;
        hub.ShowLoading(() =>
        {
            // It may have expired, or been replaced, during the wait.
            if (unit != _interstitialAd || !unit.IsLoaded)
            {
                hub.ApiDebug("interstitial lost while loading");
                AnswerInterstitial(false);
                RequestInterstitial();
                return;
            }
            unit.Show();
        });
    }

    void AnswerInterstitial(bool shown)
    {
        // Cleared before the call, so the callback may ask for another show without being refused
        // as already pending. A second answer finds null and does nothing.
        var answer = _onInterstitialClosed;
        _onInterstitialClosed = null;
        answer?.Invoke(shown);
    }

    public void RequestInterstitial()
    {
        // One load at a time: destroying a unit in mid-load would make its answer stale and start
        // the wait over.
        if (_isInterstitialAdRequesting) return;
        LogInterstitial("request");
        hub.ApiDebug("FullId:" + _apiInfor.InterstitialId);
        _interstitialAd?.Destroy();
        _isInterstitialAdRequesting = true;
        _interstitialAd = Make(AdKind.Interstitial, _apiInfor.InterstitialId, OnInterstitialEvent);
        _interstitialAd.Load(GetAdRequest());
    }

    void OnInterstitialEvent(IAdUnit unit, AdEvent e, string? message)
    {
        if (unit != _interstitialAd) return;
        switch (e)
        {
            case AdEvent.Loaded:
                _isInterstitialAdRequesting = false;
                LogInterstitial("loaded");
                _countTryLoadInterstitial = 0;
                hub.InterstitialLoaded?.Invoke();
                break;
            case AdEvent.FailedToLoad:
                hub.InterstitialAdLoadFailed?.Invoke();
                _isInterstitialAdRequesting = false;
                LogInterstitial("failed");
                hub.ApiDebug("interstitial failed: " + message);
                TryAgain(ref _countTryLoadInterstitial, LogInterstitial, "Interstitial try load ", RequestInterstitial);
                break;
            case AdEvent.Opening:
                AudioListener.Pause = true;
                LogInterstitial("opening");
                GameServices.Analytics.LogEvent("Inter_impression");
                break;
            case AdEvent.Closed:
                LogInterstitial("closed");
                // The replacement becomes current here, so later events from the closed unit are
                // dropped.
                RequestInterstitial();
                AudioListener.Pause = false;
                // The answer waits a frame, after the audio is back on. Until then the stored
                // callback still blocks a new show.
                hub.StartRoutine(NextFrame(() => AnswerInterstitial(true)));
                break;
            case AdEvent.FailedToShow:
                hub.ApiDebug("interstitial show failed: " + message);
                AudioListener.Pause = false;
                AnswerInterstitial(false);
                RequestInterstitial();
                break;
            // The unit stays in place with IsLoaded false; the next ShowInterstitial finds it so,
            // answers false and requests a fresh one.
            case AdEvent.Expired:
                hub.ApiDebug("interstitial expired");
                break;
            case AdEvent.LeftApplication: LogInterstitial("leaving"); break;
        }
    }

    static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }

    // ---- rewarded ----

    public bool IsRewardLoaded()
    {
        // This query has a side effect: a false answer also asks for a load, so polling it keeps a
        // video on the way.
        if (rewardedAd?.IsLoaded == true) return true;
        RequestReward(false);
        return false;
    }

    public void ShowReward(Action<bool>? onClose)
    {
        onClose ??= static _ => { };
        if (rewardedAd is null)
        {
            onClose(false);
            hub.ApiDebug("rewardBasedVideo null");
            return;
        }
        if (_onRewardClosed is not null)
        {
            hub.ApiDebug("A rewarded video is already on its way");
            onClose(false);
            return;
        }
        // Stored before the request below, since the Loaded handler shows the video only if a
        // callback is there.
        _onRewardClosed = onClose;
        if (!rewardedAd.IsLoaded)
        {
            RequestReward(true); // shows when it loads, or ends in the toast and false
            return;
        }
        StartRewardShow();
    }

    /// <summary>
    /// Expects a loaded rewardedAd and a stored callback; both callers check these first.
    /// </summary>
    void StartRewardShow()
    {
        _isRewardShowing = true;
        _lastTimeShowInterstitial = Now; // a rewarded show restarts the interstitial interval
        rewardedAd!.Show();
    }

    void AnswerReward(bool earned)
    {
        // Cleared before the call, so the callback can start another ShowReward straight away.
        var answer = _onRewardClosed;
        _onRewardClosed = null;
        WaitingReward = false;
        answer?.Invoke(earned);
    }

    public void RequestReward(bool waitingReward)
    {
        // A caller already waiting for this video keeps waiting when someone else only asks for a load.
        WaitingReward = waitingReward || WaitingReward && _onRewardClosed is not null && !_isRewardShowing;
        // When a load is already running, only the waiting flag above changes. The Loaded handler
        // reads it, so a caller who joins halfway still gets that video.
        if (_isRewardRequesting || _isRewardShowing) return;
        _isRewarded = false;
        LogReward("request");
        hub.ApiDebug("Request RewardID:" + _apiInfor.RewardId);
        _isRewardRequesting = true;
        rewardedAd?.Destroy();
        rewardedAd = Make(AdKind.Rewarded, _apiInfor.RewardId, OnRewardEvent);
        rewardedAd.Load(GetAdRequest());
    }

    void OnRewardEvent(IAdUnit unit, AdEvent e, string? message)
    {
        if (unit != rewardedAd) return;
        switch (e)
        {
            case AdEvent.Loaded:
                hub.ApiDebug("Loaded Reward:");
                _isRewardRequesting = false;
                LogReward("loaded");
                _countTryLoadReward = 0;
                if (!API.IsBannerShowing) _bannerView?.Hide();
                if (WaitingReward)
                {
                    // Lowered before the show, so the flag does not carry over to the video loaded
                    // after this one.
                    WaitingReward = false;
                    if (_onRewardClosed is not null) StartRewardShow();
                }
                break;
            case AdEvent.FailedToLoad:
                _isRewardRequesting = false;
                LogReward("failed");
                hub.ApiDebug("reward failed: " + message);
                // The retry reads WaitingReward when it runs, so a caller who joined since the
                // failure is kept. The toast and the false answer come only when the tries are
                // used up and someone is waiting; a failed background load stays quiet.
                if (!TryAgain(ref _countTryLoadReward, LogReward, "reward try load ", () => RequestReward(WaitingReward)) && WaitingReward)
                {
                    ToastMgr.Instance.Show(UnavailableToast);
                    AnswerReward(false);
                }
                break;
            case AdEvent.Opening:
                AudioListener.Pause = true;
                LogReward("opening");
                break;
            case AdEvent.Earned:
                hub.ApiDebug("reward finish");
                LogReward("finish");
                _isRewarded = true;
                break;
            case AdEvent.Closed:
                hub.ApiDebug("reward closed");
                // The unit stays current during the routine, so its events are still heard until
                // the reload.
                hub.StartRoutine(RewardClosed());
                AudioListener.Pause = false;
                break;
            case AdEvent.FailedToShow:
                // A loaded video that cannot show reports no close; its caller still gets its one answer.
                hub.ApiDebug("reward show failed: " + message);
                AudioListener.Pause = false;
                // Lowered before the request below, which would otherwise return without loading
                // anything.
                _isRewardShowing = false;
                ToastMgr.Instance.Show(UnavailableToast);
                AnswerReward(false);
                RequestReward(false);
                break;
            // Nothing is reloaded here; the next IsRewardLoaded or ShowReward sees an unloaded
            // unit and requests one.
            case AdEvent.Expired:
                hub.ApiDebug("reward expired");
                break;
            case AdEvent.LeftApplication: break;
        }
    }

    IEnumerator RewardClosed()
    {
        // The earned flag is read only after this second, so an Earned event arriving just after
        // Closed still counts.
        yield return Wait.Realtime(1f);
        if (_onRewardClosed is not null)
        {
            bool earned = _isRewarded;
            AnswerReward(earned);
            if (!earned) ToastMgr.Instance.Show(NotCompletedToast);
            LogReward("rewarded");
        }
        hub.ApiDebug("reward callback");
        // Held until the callback has returned. If that callback calls ShowReward again, its
        // request only raises WaitingReward; the request at the end keeps that flag, because a
        // callback is stored and the show is over, and starts the load.
        _isRewardShowing = false;
        LogReward("closed");
        RequestReward(false);
    }

    // ---- analytics ----

    public static void LogBanner(string value) => GameServices.Analytics.LogEvent("Ads", "banner", value);

    public static void LogInterstitial(string value) => GameServices.Analytics.LogEvent("Ads", "interstitial", value);

    public static void LogReward(string value) => GameServices.Analytics.LogEvent("Ads", "reward", value);
}
