namespace Velmora.Game.Services;

/// <summary>The remote-configuration stand-in: where its values come from and which failures it plays.</summary>
public sealed record RemoteSettings
{
    /// <summary>An https URL or a JSON file; null reads the file shipped under content/.</summary>
    public string? Source { get; init; }

    /// <summary>The service's dependency check fails, as on a handset without the services it needs.</summary>
    public bool DependencyFails { get; init; }

    /// <summary>Every fetch is refused as throttled.</summary>
    public bool Throttled { get; init; }

    /// <summary>Seconds a fetch takes before it answers (a slow service).</summary>
    public float FetchDelaySeconds { get; init; }

    /// <summary>A fetch that has not answered after this long is cancelled.</summary>
    public float FetchTimeoutSeconds { get; init; } = 10f;
}
