using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Game;

namespace Velmora.Hosting;

/// <summary>
/// The windowed game: a resizable window titled "Velmora" at 60 frames a second, sound when the machine has a
/// device, the art baked once at start-up. Without a display it says so and exits with code 2.
/// <c>--screenshot FILE --frames N</c> saves the game view after N frames and exits; <c>--sprite-sheet FILE</c>
/// saves every sprite on one sheet and exits.
/// </summary>
public static class WindowRun
{
    public const int NoDisplayExitCode = 2;
    const int DefaultScreenshotFrames = 60;

    /// <summary>Runs the game in the window <paramref name="early"/> opened (hidden) while the rest started up.</summary>
    public static int Run(CommandLine cl, EarlyWindow early)
    {
        if (early.Problem is { } problem)
        {
            Console.Error.WriteLine($"velmora: {problem}");
            return NoDisplayExitCode;
        }
        var window = early.Window!;
        var art = early.TakeArt();
        window.Show();

        var world = World.Create(cl.Screenshot is not null ? new SimulatedClock() : new StopwatchClock());
        window.Attach(world);
        if (cl.Seed is { } seed) Randomness.RunSeed = seed;
        if (cl.Hold.Count > 0) Input.Device = new HeldKeysDevice(window.Input, cl.HeldKeys);
        // A replay plays in the window too, to watch it: its lines drive the controls instead of the keyboard.
        var replay = ReplayOptions.Load(cl, out var replayError);
        if (replayError is not null)
        {
            Console.Error.WriteLine($"velmora: {replayError}");
            return 64;
        }
        var scripted = replay is null ? null : new ScriptedInputDevice();
        if (scripted is not null) Input.Device = scripted;
        var audio = RaylibAudioBackend.TryOpen();
        if (audio is null) Log.Warning("No sound device found: the game runs without sound");
        AudioListener.Backend = audio ?? (IAudioBackend)new SilentAudioBackend();
        try
        {
            window.BakeArt(art);
            art = null; // the pixels are on the GPU now; no second copy for the whole run
            if (cl.SpriteSheet is not null)
            {
                bool saved = SpriteSheet.Save(cl.SpriteSheet, window.Sprites, window.Fonts);
                if (saved) Console.WriteLine($"sprite sheet: {cl.SpriteSheet}");
                return saved ? 0 : 1;
            }
            SoundLibrary.StartLoading(); // synthesised on workers: the first frame never waits for it
            audio?.Preload();
            using var screens = new ScreenChecks(cl);
            Scenes.LoadNow(cl.Scene ?? GameScenes.Boot);
            return Loop(window, world, cl, screens, replay, scripted);
        }
        finally
        {
            world.NotifyQuit();
            world.Shutdown();
            AudioListener.Backend.Shutdown();
            AudioListener.Backend = new SilentAudioBackend();
        }
    }

    static int Loop(GameWindow window, World world, CommandLine cl, ScreenChecks screens, LevelReplay? replay, ScriptedInputDevice? scripted)
    {
        int limit = cl.Frames >= 0 ? cl.Frames : cl.Screenshot is not null ? DefaultScreenshotFrames : -1;
        int frames = 0;
        var leftovers = new StartupLeftovers();
        while (true)
        {
            if (scripted is not null) replay!.BeforeFrame(scripted);
            if ((limit >= 0 && frames >= limit) || !window.RunFrame(world)) break;
            replay?.AfterFrame();
            if (frames++ == 0)
                Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"First frame on screen {StartClock.MillisecondsSinceMain:0} ms after main ({StartClock.MillisecondsSinceProcessStart:0} ms after the process started)"));
            screens.AfterFrame();
            leftovers.AfterFrame();
        }
        if (cl.Screenshot is null) return 0;
        if (!window.SaveScreenshot(cl.Screenshot)) return 1;
        Console.WriteLine($"screenshot: {cl.Screenshot} after {frames} frames");
        return 0;
    }
}
