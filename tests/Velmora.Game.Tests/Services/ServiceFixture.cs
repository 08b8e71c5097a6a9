using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

/// <summary>
/// A headless world with every outside service replaced by a double, a game clock the test sets, and the game
/// tables put back afterwards.
/// </summary>
public sealed class ServiceFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly RecordingLogSink Log = new();
    public readonly FakeRemoteConfig Remote = new();
    public readonly FakeAdNetwork Ads = new();
    public readonly RecordingAnalytics Analytics = new();
    public readonly FakeReachability Network = new();
    public readonly FakeWeb Web = new();
    public readonly RecordingUrlOpener Urls;
    public float GameTime;

    readonly int[] skinCost = GameConfig.skinCost;
    readonly List<string> levelName = GameConfig.levelName, levelNameLifeNoAds = GameConfig.levelNameLifeNoAds;

    public ServiceFixture()
    {
        Prefs.Use(new MemoryPrefsStore());
        GameContent.RegisterAll();
        API.ResetStatics();
        GameServices.Reset();
        GameServices.Remote = Remote;
        GameServices.Ads = Ads;
        GameServices.Analytics = Analytics;
        GameServices.Reachability = Network;
        GameServices.Web = Web;
        GameServices.Urls = Urls = new RecordingUrlOpener(GameServices.Settings.Links);
        GameServices.GameTime = () => GameTime;
    }

    /// <summary>The remote value of the hub's record (key "apiInfor_android").</summary>
    public string ApiText { set => Remote.Remote["apiInfor_android"] = value; }

    /// <summary>The hub as the boot scene makes it, configured by <paramref name="configure"/> before it starts.</summary>
    public API StartHub(Action<API>? configure = null)
    {
        var api = ServiceObjects.Create();
        configure?.Invoke(api);
        // The dependency check, the fetch and the ad network answer from worker threads.
        StepUntil(() => api.IsFirebaseInitCompleted && (!api.IsFirebaseInitSuccess || api.RecordsReplaced > 0) && (api.Ads is null || api.Ads.IsInited));
        return api;
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, giving worker threads a moment between frames; fails
    /// after three seconds of real time.
    /// </summary>
    public void StepUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            Host.Step();
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the condition never came true");
    }

    public void Dispose()
    {
        GameConfig.skinCost = skinCost;
        GameConfig.levelName = levelName;
        GameConfig.levelNameLifeNoAds = levelNameLifeNoAds;
        AudioListener.Pause = false;
        API.ResetStatics();
        GameServices.Reset();
        Log.Dispose();
        Host.Dispose();
    }
}
