using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The build list: every scene of the game by name and build index.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Splash = "Splash";
    public const string Gameplay = "Level_01";
    public const string MainMenu = "Main_Menu";
    public const string LoadingScreen = "LoadingScreen";

    public static void RegisterAll()
    {
        // Until the start-up flow stands, the boot scene starts the services and goes to play once they are up.
        Scenes.Register(Boot, 0, static _ =>
        {
            AnalyticsObjects.Create();
            ServiceObjects.Create();
            VelmoraSceneManager.Create();
            new SceneObject("BootGate").AddComponent<BootGate>();
        });
        Scenes.Register(Splash, 1, static _ => { });
        Scenes.Register(Gameplay, 2, GameplayScene.Build);
        Scenes.Register(MainMenu, 3, MainMenuScene.Build);
        Scenes.Register(LoadingScreen, 4, LoadingScreenScene.Build);
    }
}
