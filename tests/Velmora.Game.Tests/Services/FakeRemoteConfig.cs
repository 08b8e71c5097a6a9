/*
 * Models a remote configuration in layers: SetDefaults fills the fallbacks, Activate copies Remote
 * into the active values, and GetString looks in the active values, then the defaults, then gives
 * an empty string. Remote values stay invisible to readers until Activate runs, whatever Fetch
 * reported.
 */
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

/// <summary>A remote service that answers from a worker thread with what the test set.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    public DependencyStatus Dependencies = DependencyStatus.Available;
    public FetchOutcome Outcome = new(FetchTaskStatus.Completed, LastFetchStatus.Success, FetchFailureReason.None, DateTime.UnixEpoch, default);

    /// <summary>What a successful fetch brings.</summary>
    public Dictionary<string, string> Remote { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Defaults { get; } = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    public int Fetches;

    public void CheckDependencies(Action<DependencyStatus> done) => Task.Run(() => done(Dependencies));

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        // Defaults must be strings; a value of another type makes the cast throw.
        foreach (var (k, v) in defaults) Defaults[k] = (string)v;
    }

    public void Fetch(TimeSpan cacheAge, Action<FetchOutcome> done)
    {
        // The cache age is ignored, so repeated calls are all counted and answered.
        Fetches++;
        Task.Run(() => done(Outcome));
    }

    public bool Activate()
    {
        // Activation merges: a key later removed from Remote keeps its active value.
        foreach (var (k, v) in Remote) active[k] = v;
        return true;
    }

    public string GetString(string key) => active.TryGetValue(key, out var v) ? v : Defaults.GetValueOrDefault(key, "");
}
