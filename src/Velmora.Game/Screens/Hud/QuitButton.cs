using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Quits the game: the host closes the window after the frame, running the quit hooks as a close does.</summary>
public class QuitButton : Behaviour
{
    public void QuitGame() => World.Current.RequestQuit();
}
