namespace Velmora.Engine;

/// <summary>What a routine can yield. <c>yield return null</c> waits one frame.</summary>
public static class Wait
{
    /// <summary>Seconds of game time; never ends at time scale 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Seconds of real time; runs on at time scale 0.</summary>
    public static WaitRealtime Realtime(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition, true);

    public static WaitUntil While(Func<bool> condition) => new(condition, false);

    /// <summary>Resumes right after the next fixed step (after physics).</summary>
    public static readonly WaitFixedStep FixedStep = new();

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();
}

public sealed class WaitSeconds(float seconds)
{
    public float Duration { get; } = seconds;
}

public sealed class WaitRealtime(float seconds)
{
    public float Duration { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition, bool resumeWhen)
{
    internal bool Done() => condition() == resumeWhen;
}

public sealed class WaitFixedStep;

public sealed class WaitEndOfFrame;
