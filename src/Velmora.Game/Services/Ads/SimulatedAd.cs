/*
 * Plays one ad unit's life: Load draws whether it fills, Finish reports the result, Expire may
 * withdraw it, and Show consumes it or keeps a banner up. Outside instant mode loads end on worker
 * threads, so each takes a generation number and its late steps give up when that number has moved
 * on. Instant mode reports from inside the call itself.
 */
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>One ad of the simulated network.</summary>
internal sealed class SimulatedAd(SimulatedAdNetwork network, AdKind kind, string? unitId, Action<AdEvent, string?> report) : IAdUnit
{
    /// <summary>
    /// Written by worker threads and by the thread that shows or destroys, hence volatile.
    /// </summary>
    volatile bool loaded;
    int generation; // a load, show or destroy ends the expiry timer of the load before it
    AdBannerStrip? strip;

    public AdKind Kind => kind;

    public bool IsLoaded => loaded;

    AdSettings Settings => network.Settings;

    public void Load(AdRequest request)
    {
        loaded = false;
        int load = ++generation;
        // Drawn before the delay starts, so the random source is not used from the worker.
        bool fill = Settings.Mode != AdNetworkMode.Fail && network.Chance(Settings.FillRate);
        if (Settings.Mode == AdNetworkMode.Instant)
        {
            Finish(load, fill);
            return;
        }
        var delay = TimeSpan.FromSeconds(Math.Max(0f, Settings.LoadDelaySeconds));
        Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            Finish(load, fill);
        });
    }

    void Finish(int load, bool fill)
    {
        // Drops the answer of a load that a newer Load or a Destroy has overtaken.
        if (load != Volatile.Read(ref generation)) return;
        if (!fill)
        {
            report(AdEvent.FailedToLoad, $"no fill for {unitId ?? "(no id)"}");
            return;
        }
        // Set before the report, so a listener that checks IsLoaded on hearing Loaded sees true.
        loaded = true;
        report(AdEvent.Loaded, null);
        if (Settings.ExpirySeconds > 0f && kind != AdKind.Banner) Expire(load); // banners refresh themselves
    }

    void Expire(int load)
    {
        var after = TimeSpan.FromSeconds(Settings.ExpirySeconds);
        Task.Run(async () =>
        {
            await Task.Delay(after).ConfigureAwait(false);
            if (load != Volatile.Read(ref generation) || !loaded) return;
            loaded = false;
            report(AdEvent.Expired, "the loaded ad expired");
        });
    }

    public void Show()
    {
        // Reported from a worker, so the caller's Show returns without its handler running inside
        // it.
        if (!loaded) { Task.Run(() => report(AdEvent.FailedToShow, "nothing is loaded")); return; }
        if (network.Chance(Settings.ShowFailureRate))
        {
            loaded = false;
            generation++;
            Task.Run(() => report(AdEvent.FailedToShow, "the ad could not be shown"));
            return;
        }
        if (kind == AdKind.Banner)
        {
            // The strip is made on the first show and reused after a Hide.
            if (Settings.Mode != AdNetworkMode.Instant) (strip ??= AdBannerStrip.Create()).Visible = true;
            return;
        }
        loaded = false; // each interstitial and video shows once
        generation++;
        if (Settings.Mode == AdNetworkMode.Instant)
        {
            report(AdEvent.Opening, null);
            if (kind == AdKind.Rewarded) report(AdEvent.Earned, null);
            report(AdEvent.Closed, null);
            return;
        }
        AdOverlay.Open(kind, kind == AdKind.Rewarded ? Settings.RewardSeconds : Settings.InterstitialSeconds, report);
    }

    public void Hide()
    {
        if (strip) strip!.Visible = false;
    }

    public void Destroy()
    {
        loaded = false;
        generation++;
        // Guarded because a unit that never showed a strip has none to destroy.
        if (strip) EngineObject.Destroy(strip!.SceneObject);
        strip = null;
    }
}
