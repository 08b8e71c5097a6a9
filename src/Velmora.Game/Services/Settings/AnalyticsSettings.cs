namespace Velmora.Game.Services;

/// <summary>The attribution service's keys. They are the player's or the publisher's settings: never in code or logs.</summary>
public sealed record AnalyticsSettings
{
    /// <summary>The attribution service's developer key (21 characters).</summary>
    public string AppflyerKey { get; init; } = "";

    /// <summary>The app's store id at the attribution service.</summary>
    public string AppflyerAppId { get; init; } = "";
}
