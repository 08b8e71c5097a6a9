using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Plain end pages until the real ones stand: the win (or lose, or home) card, the freed-character card and the
/// revive page's give-up. Each is a panel on a dimmed backdrop with its one action at the bottom.
/// </summary>
public static class StandInPages
{
    public const string Completed = "CompletedPage", NewSkinCages = "NewSkinCagesPage", Rewin = "RewinPage";
    public const string NextButton = "NextButton", RestartButton = "RestartButton", ContinueButton = "ContinueButton", GiveUpButton = "GiveUpButton";

    static readonly Vector2 CardSize = new(900, 560), ButtonSize = new(420, 120);

    public static void Add(UIManager manager, Transform canvas)
    {
        manager.pages.Add(Page(manager, canvas, Completed, CompletedCard));
        manager.pages.Add(Page(manager, canvas, NewSkinCages, root =>
        {
            Title(root, "NEW FRIEND FREED!");
            Action(root, ContinueButton, "CONTINUE", UiStyle.Primary, static () => UIManager.Instance.ShowPage(Completed));
        }));
        manager.pages.Add(Page(manager, canvas, Rewin, root =>
        {
            Title(root, "OUT OF LIVES");
            Action(root, GiveUpButton, "GIVE UP", UiStyle.Danger, static () => LevelManager.Instance.GameOver());
        }));
    }

    static UIManager.Page Page(UIManager manager, Transform canvas, string name, Action<Transform> fill)
    {
        var shade = Ui.Element(canvas, name, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        shade.Stretch();
        shade.SceneObject.AddComponent<UiImage>().Color = new Color(0.08f, 0.05f, 0.15f, 0.55f);
        var card = Ui.Panel(shade.Transform, "Card", CardSize);
        fill(card.Transform);
        var panel = PanelClips.Attach(shade.SceneObject);
        manager.UImodules.Add(shade.Transform);
        shade.SceneObject.SetActive(false);
        return new UIManager.Page { name = name, panels = [panel] };
    }

    /// <summary>Win, lose or home card: the title and the one button follow the loop's state when it opens.</summary>
    static void CompletedCard(Transform root)
    {
        var title = Title(root, "LEVEL COMPLETE!");
        var next = Action(root, NextButton, "NEXT", UiStyle.Primary, NextLevel);
        var restart = Action(root, RestartButton, "PLAY", UiStyle.Secondary, Restart);
        var card = root.SceneObject.AddComponent<CompletedCard>();
        (card.title, card.next, card.restart) = (title, next.SceneObject, restart.SceneObject);
    }

    static Label Title(Transform root, string text)
    {
        var label = Ui.Label(root, "Title", text, new Vector2(CardSize.X - 80, 120), 64f, Color.White, UiStyle.LabelOutline);
        label.Rect.AnchoredPosition = new Vector2(0, 140);
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    static Button Action(Transform root, string name, string text, Color color, Action click)
    {
        var button = Ui.Button(root, name, text, ButtonSize, () =>
        {
            if (AudioManager.TryGet(out var audio)) audio.Shot("button");
            click();
        }, color);
        button.Rect.AnchoredPosition = new Vector2(0, -150);
        return button;
    }

    /// <summary>The next level: a fresh attempt at the next index.</summary>
    public static void NextLevel()
    {
        GameData.CurrentLevel += 1;
        LevelAttempt.Reset(levelChanges: true);
        Time.TimeScale = 1;
        VelmoraSceneManager.Instance.LoadNextLevel();
    }

    /// <summary>The same level again, from its start.</summary>
    public static void Restart()
    {
        LevelManager.firstOpenPlay = false;
        LevelAttempt.Reset(levelChanges: false);
        Time.TimeScale = 1;
        VelmoraSceneManager.Instance.ReloadScene();
    }
}
