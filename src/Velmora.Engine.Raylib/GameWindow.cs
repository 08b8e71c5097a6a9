using Velmora.Engine.Art;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, owns the textures and font (and the off-screen view when asked for one), and
/// runs one frame of a world at a time (input, the world's frame drawn letterboxed into the window). F11 and Alt+Enter
/// toggle borderless full screen; losing focus or being minimised pauses the application. Every GL call
/// happens on the thread that opened the window.
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly StopwatchClock clock = new();
    double lastFrame;
    bool appPaused, everFocused, resumed, disposed;

    readonly float? fixedDelta;

    GameWindow(WindowOptions options, Task<FontPixels?> fontPixels)
    {
        fixedDelta = options.FixedDelta;
        View = options.OffscreenView ? new GameView() : null;
        Sprites = new SpriteTextures { CacheFolder = options.ArtCacheFolder };
        Fonts = new FontLibrary(fontPixels);
        Renderer = new RaylibRenderBackend(View, Sprites, Fonts);
        Input = new RaylibInputDevice();
    }

    /// <summary>The off-screen picture (only with <see cref="WindowOptions.OffscreenView"/>).</summary>
    public GameView? View { get; }
    public SpriteTextures Sprites { get; }
    public FontLibrary Fonts { get; }
    public RaylibRenderBackend Renderer { get; }
    public RaylibInputDevice Input { get; }

    readonly CursorVisibility cursor = new();

    /// <summary>Opens the window; null with <paramref name="error"/> when there is no display or the window fails.</summary>
    public static GameWindow? Open(WindowOptions options, out string? error)
    {
        error = DisplayCheck.Problem();
        if (error is not null) return null;
        // The font's glyphs are rasterised on a worker while the window and its GL context come up.
        var fontPixels = FontLibrary.Prepare();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            error = "the window could not be opened (no usable display or OpenGL driver)";
            fontPixels.ContinueWith(static t => t.Result?.Discard(), TaskScheduler.Default);
            return null;
        }
        RL.SetWindowMinSize(options.MinWidth, options.MinHeight);
        // Escape is the game's back button, never an instant quit.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);
        return new GameWindow(options, fontPixels);
    }

    /// <summary>Points the world's drawing, the input and text measurement at this window.</summary>
    public void Attach(World world)
    {
        world.GetOrAddSystem<RenderSystem>().Backend = Renderer;
        Engine.Input.Device = Input;
        TextMetrics.Measurer = Fonts;
        lastFrame = clock.Seconds;
    }

    /// <summary>
    /// Uploads every registered sprite now (start-up), rather than on the first frame: the pixels from
    /// <paramref name="prepared"/> (see <see cref="SpriteTextures.StartBake"/>), or baked now without it.
    /// </summary>
    public void BakeArt(Task<BakedArt>? prepared = null) => Sprites.Bake(prepared);

    public bool ShouldClose => RL.WindowShouldClose();

    /// <summary>Runs one frame of <paramref name="world"/> and shows it; false once the window was asked to close.</summary>
    public bool RunFrame(World world) => RunFrame(world, null);

    /// <summary>
    /// Runs one frame and reads back what it drew in the window's letterboxed box, before it is shown
    /// (window pixels, top row first, RGBA); null when the frame drew nothing.
    /// </summary>
    public (int Width, int Height, byte[] Rgba)? RunFrameAndCapture(World world)
    {
        (int, int, byte[])? captured = null;
        RunFrame(world, () =>
        {
            var img = RL.LoadImageFromScreen();
            try
            {
                var box = GameView.Box;
                RL.ImageCrop(ref img, new Rectangle(box.X, box.Y, box.Width, box.Height));
                captured = (img.Width, img.Height, ImageBytes.Rgba(img));
            }
            finally { RL.UnloadImage(img); }
        });
        return captured;
    }

    bool RunFrame(World world, Action? beforeShow)
    {
        if (RL.WindowShouldClose() || world.QuitRequested) return false;
        HandleToggles();
        bool minimised = RL.IsWindowMinimized();
        bool focused = RL.IsWindowFocused();
        everFocused |= focused;
        // A window that never had focus (a bare X server) is not "paused"; losing focus once it had it is.
        bool pause = minimised || (everFocused && !focused);
        if (pause != appPaused)
        {
            appPaused = pause;
            world.SetApplicationPaused(pause);
            if (!pause) resumed = true;
        }
        if (minimised)
        {
            // Nothing to show: wait for the window to come back without spinning.
            RL.WaitTime(0.05);
            RL.PollInputEvents();
            lastFrame = clock.Seconds;
            return true;
        }

        double now = clock.Seconds;
        float dt = (float)(now - lastFrame);
        lastFrame = now;
        // After a pause or a blocked window (dragging, a stall), one normal frame rather than a jump.
        if (resumed) { dt = 1f / 60f; resumed = false; }
        if (fixedDelta is { } fixedStep) dt = fixedStep;
        if (cursor.Update(RL.GetMousePosition(), Input.GamepadInUse))
        {
            if (cursor.Visible) RL.ShowCursor();
            else RL.HideCursor();
        }
        // The world draws during its frame, so the window's frame is open around it: bars first, then the view.
        RL.BeginDrawing();
        RL.ClearBackground(RlColor.Black);
        world.RunFrame(Math.Clamp(dt, 0f, Time.MaximumDeltaTime));
        View?.Present();
        beforeShow?.Invoke();
        RL.EndDrawing();
        return true;
    }

    static void HandleToggles()
    {
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter))) RL.ToggleBorderlessWindowed();
    }

    /// <summary>Saves the game view (not the window with its bars) as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        if (View is not null) return View.Save(path);
        Log.Error("This window draws straight to the screen; open it with an off-screen view to save pictures");
        return false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (ReferenceEquals(TextMetrics.Measurer, Fonts)) TextMetrics.Measurer = new ApproximateTextMeasurer();
        if (ReferenceEquals(Engine.Input.Device, Input)) Engine.Input.Device = new ScriptedInputDevice();
        Fonts.Dispose();
        Sprites.Dispose();
        View?.Dispose();
        RL.CloseWindow();
    }
}
