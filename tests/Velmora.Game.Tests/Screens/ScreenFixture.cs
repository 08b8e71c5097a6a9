using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Screens;

/// <summary>The game fixture with the screens' statics put back afterwards, and key taps.</summary>
public class ScreenFixture : IDisposable
{
    readonly GameFixture game = new();
    protected readonly HeadlessHost host;
    protected readonly RecordingLogSink log;

    public ScreenFixture()
    {
        host = game.Host;
        log = game.Log;
    }

    public virtual void Dispose()
    {
        Time.TimeScale = 1f;
        UIManager.onShowPage = static _ => { };
        GameServices.Reset();
        game.Dispose();
    }

    /// <summary>Presses a key or a pad button for one frame and lets it go the next.</summary>
    protected void Tap(object input)
    {
        Press(input, true);
        host.Step();
        Press(input, false);
        host.Step();
    }

    void Press(object input, bool down)
    {
        switch (input)
        {
            case Key k when down: host.Keys.Hold(k); break;
            case Key k: host.Keys.Release(k); break;
            case GamepadButton b when down: host.Keys.Hold(b); break;
            case GamepadButton b: host.Keys.Release(b); break;
        }
    }

    protected IEnumerable<string> Problems => log.At(LogLevel.Warning).Concat(log.At(LogLevel.Error));
}
