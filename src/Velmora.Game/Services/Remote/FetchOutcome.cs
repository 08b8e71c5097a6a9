namespace Velmora.Game.Services;

/// <summary>How a fetch task ended.</summary>
public enum FetchTaskStatus
{
    Completed,
    Canceled,
    Faulted,
}

/// <summary>The remote service's account of the last fetch.</summary>
public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason
{
    None,
    Throttled,
    Error,
    Other,
}

/// <summary>The end of one fetch, as the remote service reports it.</summary>
public readonly record struct FetchOutcome(FetchTaskStatus Task, LastFetchStatus Status, FetchFailureReason Reason, DateTime FetchTime, DateTime ThrottledUntil);
