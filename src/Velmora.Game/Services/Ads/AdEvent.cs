namespace Velmora.Game.Services;

/// <summary>What an ad unit reports. Networks report on their own threads.</summary>
public enum AdEvent
{
    Loaded,
    FailedToLoad,
    Opening,
    Closed,
    Earned,
    LeftApplication,
    FailedToShow,
    Expired,
}
