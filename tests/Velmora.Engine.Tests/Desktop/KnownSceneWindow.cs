using Velmora.Engine.Art;
using Velmora.Engine.Raylib;

namespace Velmora.Engine.Tests.Desktop;

/// <summary>A game window drawing the known scene at a fixed step; disposing it closes the scene, then the window.</summary>
internal sealed class KnownSceneWindow : IDisposable
{
    KnownSceneWindow(GameWindow window, HeadlessHost host) => (Window, Host) = (window, host);

    public GameWindow Window { get; }
    public HeadlessHost Host { get; }

    /// <param name="offscreen">Draw into the off-screen 1920x1080 picture instead of straight into the window.</param>
    public static KnownSceneWindow Open(bool offscreen)
    {
        var window = GameWindow.Open(new WindowOptions { FixedDelta = 1f / 60f, TargetFps = 0, VSync = false, OffscreenView = offscreen }, out var error);
        Assert.True(window is not null, error);
        var host = new HeadlessHost();
        EngineSprites.RegisterAll();
        window.Attach(host.World);
        window.BakeArt();
        KnownScene.Build(host.World);
        return new KnownSceneWindow(window, host);
    }

    public bool RunFrame() => Window.RunFrame(Host.World);

    public void Dispose()
    {
        Host.Dispose();
        Window.Dispose();
    }
}
