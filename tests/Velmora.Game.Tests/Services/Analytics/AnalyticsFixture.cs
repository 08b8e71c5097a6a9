using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services.Analytics;

/// <summary>
/// A game with the services replaced: a remote service that answers from a worker thread, no ad network, and
/// the analytics service recorded. The hubs are made as the boot scene makes them.
/// </summary>
public sealed class AnalyticsFixture : IDisposable
{
    public readonly GameFixture Game = new();
    public readonly FakeRemoteConfig Remote = new();
    public readonly EventRecorder Events = new();

    public AnalyticsFixture()
    {
        API.ResetStatics();
        GameServices.Reset();
        GameServices.Remote = Remote;
        GameServices.Ads = null;
        GameServices.Analytics = Events;
        GameServices.Crashes = new CrashFiles(Path.Combine(Path.GetTempPath(), "velmora-test-crashes")); // started, never written
    }

    public RecordingLogSink Log => Game.Log;

    public TrackingManager Hub => TrackingManager.instance;

    public TrackingManager MakeHub()
    {
        var hub = AnalyticsObjects.Create();
        Game.Host.Step(); // its start runs
        return hub;
    }

    /// <summary>The services hub, stepped until its start-up is over (the fetched notice raised, or the dependency check failed).</summary>
    public API StartServices()
    {
        var api = ServiceObjects.Create();
        Settle(() => api.IsFirebaseInitCompleted && (!api.IsFirebaseInitSuccess || api.RecordsReplaced > 0));
        return api;
    }

    /// <summary>Steps frames, giving the services' worker threads a moment between them, until <paramref name="done"/> holds.</summary>
    public void Settle(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            Game.Host.Step();
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the services never got there");
        Game.Host.Step();
    }

    public void Dispose()
    {
        API.ResetStatics();
        GameServices.Reset();
        Game.Dispose();
    }
}
