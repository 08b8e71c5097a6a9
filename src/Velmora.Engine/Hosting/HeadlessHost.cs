namespace Velmora.Engine;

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
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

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
