using Velmora.Game.Services;

namespace Velmora.Settings;

/// <summary>
/// Everything settings.json holds: one typed section a concern, each with its defaults, so a file that leaves a
/// section or a value out reads as the defaults there. A service's stand-in adds its own section record here.
/// </summary>
public sealed record GameSettings
{
    public LogSettings Log { get; init; } = new();

    /// <summary>How the stand-ins of the outside services behave (remote values, ads, links, web requests).</summary>
    public ServiceSettings Services { get; init; } = new();
}
