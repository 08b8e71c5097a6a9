using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The gameplay scene's pages: the screen manager on its own canvas, with "GamePage" (the on-screen controls) as the default page.</summary>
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
        manager.pages.Add(new UIManager.Page { name = GamePage, panels = [controlsPanel], default_page = true, soundtrack = MusicRecipes.Play });
        EndLevelPages.Add(manager, canvas.Transform);
        // After the manager, so the home controller starts once the pages have.
        canvas.SceneObject.AddComponent<UIController>();
        return manager;
    }
}
