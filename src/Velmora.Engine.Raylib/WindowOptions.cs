namespace Velmora.Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Velmora";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int MinWidth { get; init; } = 640;
    public int MinHeight { get; init; } = 360;
    public bool VSync { get; init; } = true;
    /// <summary>Frame cap; 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
    public bool Hidden { get; init; }
    /// <summary>Every frame advances the world by exactly this many seconds (screenshots, tests); null uses the clock.</summary>
    public float? FixedDelta { get; init; }
    /// <summary>
    /// Draw into an off-screen 1920x1080 picture shown letterboxed, so it can be saved (screenshots, picture
    /// tests); otherwise the world is drawn straight into the window.
    /// </summary>
    public bool OffscreenView { get; init; }
    /// <summary>Folder of the baked atlas cache; null bakes the sprites without one.</summary>
    public string? ArtCacheFolder { get; init; }
}
