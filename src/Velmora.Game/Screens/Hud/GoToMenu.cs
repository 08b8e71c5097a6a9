using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Back to the main menu, loaded in the background.</summary>
public class GoToMenu : Behaviour
{
    public void LoadMainMenu() => Scenes.LoadAsync(GameScenes.MainMenu);
}
