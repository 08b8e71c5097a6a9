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

    /// <summary>
    /// Whether the boot scene goes on to the splash; a host that starts somewhere in particular (a level, a page)
    /// turns it off, and the boot goes straight to play.
    /// </summary>
    public static bool SplashAtBoot { get; set; } = true;

    public static void RegisterAll()
    {
        // The boot scene starts the services and, once they are up, goes to the splash (the region gate is not built).
        Scenes.Register(Boot, 0, static _ =>
        {
            AnalyticsObjects.Create();
            ServiceObjects.Create();
            VelmoraSceneManager.Create();
            new SceneObject("BootGate").AddComponent<BootGate>().next = SplashAtBoot ? Splash : Gameplay;
        });
        Scenes.Register(Splash, 1, SplashScene.Build);
        Scenes.Register(Gameplay, 2, GameplayScene.Build);
        Scenes.Register(MainMenu, 3, MainMenuScene.Build);
        Scenes.Register(LoadingScreen, 4, LoadingScreenScene.Build);
    }
}
