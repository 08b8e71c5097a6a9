using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The gameplay scene's pages: the screen manager on its own canvas, with "GamePage" (the on-screen controls) as
/// the default page, where the back button pauses.
/// </summary>
public static class GameplayPages
{
    public const string GamePage = "GamePage";

    public static UIManager Create(ControllUI controls)
    {
        var canvas = Ui.ScreenCanvas("UICanvas", sortingOrder: 20);
        var manager = canvas.SceneObject.AddComponent<UIManager>();
        var controlsPanel = controls.SceneObject.AddComponent<UIPanel>();
        manager.UImodules.Add(controls.Transform);
        // The level's loop plays while the game page shows; a boss level switches it to the fight's.
        var game = new UIManager.Page { name = GamePage, panels = [controlsPanel], default_page = true, soundtrack = MusicRecipes.Play };
        manager.pages.Add(game);
        EndLevelPages.Add(manager, canvas.Transform);
        // The back button pauses play; pages without a back of their own (the end pages, offers) ignore it.
        manager.backToPreviousPage = false;
        var pause = canvas.SceneObject.GetComponentInChildren<PauseGame>(includeInactive: true);
        game.back = () => pause?.PauseTheGame();
        // After the manager, so the home controller starts once the pages have.
        canvas.SceneObject.AddComponent<UIController>();
        return manager;
    }
}
