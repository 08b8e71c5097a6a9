using GameTool;
using Velmora.Engine;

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
        UIManager.UrlOpener = null;
        game.Dispose();
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    protected void Tap(Key key)
    {
        host.Keys.Hold(key);
        host.Step();
        host.Keys.Release(key);
        host.Step();
    }

    protected void Tap(GamepadButton button)
    {
        host.Keys.Hold(button);
        host.Step();
        host.Keys.Release(button);
        host.Step();
    }

    protected IEnumerable<string> Problems => log.At(LogLevel.Warning).Concat(log.At(LogLevel.Error));
}
