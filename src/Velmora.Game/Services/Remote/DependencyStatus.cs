namespace Velmora.Game.Services;

/// <summary>The answer of the remote service's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
