namespace Velmora.Game.Services;

/// <summary>
/// The remote-configuration service: defaults, fetch, activate, values. The dependency check and the fetch
/// answer on a worker thread; the caller brings the answer to the main thread.
/// </summary>
public interface IRemoteConfig
{
    void CheckDependencies(Action<DependencyStatus> done);

    /// <summary>Values given when nothing was activated for a key: strings, or records written as JSON.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    void Fetch(TimeSpan cacheAge, Action<FetchOutcome> done);

    /// <summary>Makes the last fetched values the ones read; false when nothing new was fetched.</summary>
    bool Activate();

    /// <summary>The activated value, else the default, else "".</summary>
    string GetString(string key);
}
