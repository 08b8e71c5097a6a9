namespace Velmora.Game.Services;

/// <summary>The simulated ad network.</summary>
public sealed record AdSettings
{
    public AdNetworkMode Mode { get; init; } = AdNetworkMode.Simulated;

    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public float FillRate { get; init; } = 1f;

    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>Share of shows that fail after the ad had loaded, 0 to 1.</summary>
    public float ShowFailureRate { get; init; }

    /// <summary>A loaded ad that is not shown within this many seconds expires.</summary>
    public float ExpirySeconds { get; init; } = 3600f;

    /// <summary>How long a rewarded video runs before the reward is earned.</summary>
    public float RewardSeconds { get; init; } = 5f;

    /// <summary>How long an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Seed of the fill and failure draws, so a run repeats.</summary>
    public int Seed { get; init; } = 1;
}
