using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

/// <summary>A fresh headless world with the game's content and build list, memory prefs and a log recorder.</summary>
public class ScreenFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly RecordingLogSink log = new();

    public ScreenFixture()
    {
        Prefs.Use(new MemoryPrefsStore());
        GameContent.RegisterAll();
        GameScenes.RegisterAll();
        Templates.LoadContent(ContentRoot.Locate()!);
    }

    public virtual void Dispose()
    {
        Time.TimeScale = 1f;
        UIManager.onShowPage = static _ => { };
        UIManager.UrlOpener = null;
        log.Dispose();
        host.Dispose();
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
