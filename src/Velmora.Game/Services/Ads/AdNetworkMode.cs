namespace Velmora.Game.Services;

/// <summary>How the simulated ad network answers.</summary>
public enum AdNetworkMode
{
    /// <summary>Loads take their delay; ads show as overlays with a countdown, skip and close.</summary>
    Simulated,

    /// <summary>Every load and show answers at once, with no overlay (tests, quick runs).</summary>
    Instant,

    /// <summary>No ad network at all: the hub starts no ads.</summary>
    None,

    /// <summary>No fill: every load fails.</summary>
    Fail,
}
