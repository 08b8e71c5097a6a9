using Velmora.Engine.Art;
using Velmora.Engine.Raylib;

namespace Velmora.Hosting;

/// <summary>
/// The game's window, opened hidden at the start of a window run while the content registers on a worker, or why
/// it could not be opened; <see cref="WindowRun"/> shows it or reports the problem where it always did, after the
/// command line and the content were checked, so a run that stops on an error never flashes a window.
/// </summary>
public sealed class EarlyWindow : IDisposable
{
    Task<BakedArt>? art;

    EarlyWindow(GameWindow? window, string? problem, Task<BakedArt>? art)
    {
        Window = window;
        Problem = problem;
        this.art = art;
    }

    public GameWindow? Window { get; }

    /// <summary>Why there is no window (no display, or it would not open); null when there is one.</summary>
    public string? Problem { get; }

    public static EarlyWindow Open(CommandLine cl, Bootstrap boot)
    {
        if ((DisplayCheck.Problem() ?? DisplayProbe.Problem()) is { } problem) return new(null, problem, null);
        // A picture (a screenshot, a level preview) steps time exactly, so the same run saves the same picture.
        bool picture = cl.Screenshot is not null || cl.ExtraValues.ContainsKey(LevelOptions.Preview);
        var options = new WindowOptions
        {
            FixedDelta = picture ? 1f / 60f : null,
            OffscreenView = picture,
            ArtCacheFolder = DataFolders.TryResolve(cl.DataDir, out _)?.Cache,
            Hidden = true,
        };
        // The sprites' pixels are baked on a worker as soon as they are registered; only their upload waits for it.
        var baking = boot.Registered.ContinueWith(_ => SpriteTextures.StartBake(options.ArtCacheFolder), TaskScheduler.Default).Unwrap();
        // What the window loads once it is open may log; the log file is open by then.
        var window = GameWindow.Open(options, out var error, boot.LogReady);
        return window is null ? new(null, error, null) : new(window, null, baking);
    }

    /// <summary>The sprites' pixels, baked on a worker as soon as they were registered; handed over once, so no copy stays.</summary>
    public Task<BakedArt>? TakeArt()
    {
        var taken = art;
        art = null;
        return taken;
    }

    public void Dispose() => Window?.Dispose();
}
