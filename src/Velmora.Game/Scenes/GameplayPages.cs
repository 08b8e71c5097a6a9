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
        var game = new UIManager.Page { name = GamePage, panels = [controlsPanel], default_page = true };
        manager.pages.Add(game);
        EndLevelPages.Add(manager, canvas.Transform);
        // The back button pauses play; pages without a back of their own (the end pages, offers) ignore it.
        manager.backToPreviousPage = false;
        var pause = canvas.SceneObject.GetComponentInChildren<PauseGame>(includeInactive: true);
        game.back = () => pause?.PauseTheGame();
        return manager;
    }
}
