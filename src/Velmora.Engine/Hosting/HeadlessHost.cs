using System.Runtime.CompilerServices;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Runs a fresh world without a window: frame by frame with a fixed frame delta, input from a scripted device.
/// Tests and the command line's headless mode use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    bool quit;

    public HeadlessHost(float frameDelta = 1f / 60f)
    {
        FrameDelta = frameDelta;
        World = World.Create(new SimulatedClock());
        Randomness.RunSeed = Randomness.HeadlessRunSeed;
        Input.Device = Keys;
        AudioListener.Backend = new SilentAudioBackend();
    }

    public World World { get; }

    public float FrameDelta { get; set; }

    public ScriptedInputDevice Keys { get; } = new();

    public int FramesRun { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.RunFrame(FrameDelta);
            FramesRun++;
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>The number of whole frames that cover <paramref name="seconds"/> of frame time.</summary>
    public int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checking it before each frame, and returns how many
    /// frames that took (0 when it already holds). Throws when it still does not hold after
    /// <paramref name="maxFrames"/> frames, so a test that waits for something that never happens fails instead of hanging.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"StepUntil: '{what}' still false after {maxFrames} frames ({maxFrames * FrameDelta:0.###} s of frame time)");
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then lets go of it.</summary>
    public void HoldFor(Key key, int frames)
    {
        Keys.Hold(key);
        Step(frames);
        Keys.Release(key);
    }

    /// <summary>Holds a gamepad button for <paramref name="frames"/> frames, then lets go of it.</summary>
    public void HoldFor(GamepadButton button, int frames)
    {
        Keys.Hold(button);
        Step(frames);
        Keys.Release(button);
    }

    /// <summary>Ends the run as a window close does: the quit hooks, then the world shuts down. Dispose does it too.</summary>
    public void Quit()
    {
        if (quit) return;
        quit = true;
        World.NotifyQuit();
        World.Shutdown();
    }

    public void Dispose() => Quit();
}
