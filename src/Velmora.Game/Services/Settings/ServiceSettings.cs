namespace Velmora.Game.Services;

/// <summary>
/// How the desktop stand-ins of the outside services behave. The host fills it from the player's settings and the
/// command line; every value has a default that runs the game as a player expects.
/// </summary>
public sealed record ServiceSettings
{
    public RemoteSettings Remote { get; init; } = new();
    public AdSettings Ads { get; init; } = new();
    public LinkSettings Links { get; init; } = new();
    public WebSettings Web { get; init; } = new();
    public SheetSettings Sheet { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();

    /// <summary>Treat the network as unreachable, whatever the machine says.</summary>
    public bool Offline { get; init; }
}
