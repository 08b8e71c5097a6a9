namespace Velmora.Engine;

/// <summary>
/// Frame and game time. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step and
/// <see cref="Elapsed"/> the fixed-step clock, so code written for either hook reads the right values.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 1f / 60f;

    internal static float deltaTime;
    internal static float unscaledDeltaTime;
    internal static float elapsed;
    internal static float unscaledElapsed;
    internal static float fixedElapsed;
    internal static double realtime;
    internal static int frameCount;
    internal static bool inFixedStep;
    static float timeScale = 1f;

    /// <summary>Seconds of game time this frame (the fixed step inside a fixed step).</summary>
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;

    public static float UnscaledDeltaTime => unscaledDeltaTime;

    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Game time since the world started: scaled, stops at time scale 0.</summary>
    public static float Elapsed => inFixedStep ? fixedElapsed : elapsed;

    public static float FixedElapsed => fixedElapsed;

    public static float UnscaledElapsed => unscaledElapsed;

    /// <summary>Seconds since start-up by the host's clock (simulated in headless runs, so they repeat).</summary>
    public static float RealtimeSinceStartup => (float)realtime;

    public static int FrameCount => frameCount;

    /// <summary>Longest frame the clock accepts; a blocked window does not make time jump.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Most fixed steps one frame may run.</summary>
    public static int MaxStepsPerFrame { get; set; } = 5;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>How far the frame is between the last fixed step and the next, 0..1; drawing interpolates with it.</summary>
    public static float FixedInterpolation { get; internal set; }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = elapsed = unscaledElapsed = fixedElapsed = 0;
        realtime = 0;
        frameCount = 0;
        inFixedStep = false;
        timeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = 0.1f;
        MaxStepsPerFrame = 5;
        FixedInterpolation = 0;
    }
}
