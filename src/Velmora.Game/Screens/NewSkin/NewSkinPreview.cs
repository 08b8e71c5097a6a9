using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The character of "NewSkinPage": it runs the preview's mood cycle and the page's timed reveals while the page
/// shows. The bar that opens the page lives on the end panel, which is hidden by then and runs nothing.
/// </summary>
public class NewSkinPreview : Behaviour
{
    public PanelCharacter? character;
    public string[] animNames = ["idle", "wow", "laugh", "saitama", "blink"];

    MoodCycle? moods;

    // The page shows the bar's target, however it was opened.
    protected override void OnEnable()
    {
        character?.Dress(GameData.NewSkinIndex);
        SetRandomAnaim();
    }

    /// <summary>(Re)starts the mood cycle: one at a time.</summary>
    public void SetRandomAnaim()
    {
        // Hidden, the page starts its cycle itself when it shows.
        if (character == null || !SceneObject.ActiveInHierarchy) return;
        (moods ??= new MoodCycle(character, animNames)).Restart(this);
    }

    /// <summary>Hides <paramref name="target"/> and shows it again <paramref name="seconds"/> of game time later.</summary>
    public void ShowLater(SceneObject? target, float seconds)
    {
        if (target is null) return;
        target.SetActive(false);
        StartRoutine(Reveal(target, seconds));
    }

    static IEnumerator Reveal(SceneObject target, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (EngineObject.IsAlive(target)) target.SetActive(true);
    }
}
