/*
 * Builds the home scene in one pass: audio, camera, canvas, then a UIManager with a single default
 * page whose panel holds the card, title and play button. Pressing the button runs Play, which
 * leaves for the gameplay scene through LoadingSceneManager.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The home scene "Main_Menu": a title and a play button on the menu page, with the menu music.</summary>
public static class MainMenuScene
{
    public const string MenuPage = "MenuPage";

    public static void Build(Scene scene)
    {
        SceneAudio.Create();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Background = new Color(0.45f, 0.76f, 0.96f);

        var canvas = Ui.ScreenCanvas("Canvas");
        var manager = canvas.SceneObject.AddComponent<UIManager>();

        var panelRect = Ui.Element(canvas.Transform, "MenuPanel", new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight));
        panelRect.Stretch();
        var panel = PanelClips.Attach(panelRect.SceneObject);

        var card = Ui.Panel(panelRect.Transform, "Card", new Vector2(900, 620));
        card.Rect.AnchoredPosition = new Vector2(0, -20);
        var title = Ui.Label(card.Transform, "Title", "Velmora", new Vector2(820, 200), 150f, UiStyle.Accent, UiStyle.LabelOutline);
        title.Rect.AnchoredPosition = new Vector2(0, 150);
        var play = Ui.Button(card.Transform, "PlayButton", "Play", new Vector2(460, 150), Play);
        play.Rect.AnchoredPosition = new Vector2(0, -120);

        // The play button must exist before the page, which names it as the first selected
        // control.
        manager.pages.Add(new UIManager.Page
        {
            name = MenuPage,
            panels = [panel],
            default_page = true,
            soundtrack = MusicRecipes.Menu,
            firstSelected = play,
        });
    }

    static void Play()
    {
        AudioManager.Instance.Shot("button");
        // Sets normal speed before leaving, so a time scale changed earlier does not carry over
        // into the next scene.
        Time.TimeScale = 1f;
        LoadingSceneManager.LoadScene(GameScenes.Gameplay, "");
    }
}
