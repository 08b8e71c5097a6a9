/*
 * Shows one level's number, lock state and stars, and passes a click on while the level is open.
 * Init has to come before Start, which reads the level once for the lock and stars.
 */
using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>A level-select cell: locked or open by the unlocked level, with up to three stars.</summary>
public class SelectLevel : Behaviour
{
    public SceneObject? lockObj, activeObj;
    public Label? lvText;
    public SceneObject?[] stars = new SceneObject?[3];
    public int level;

    public void Init(int levelIndex)
    {
        level = levelIndex;
        if (lvText != null) lvText.Text = levelIndex.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// With a stored unlock of 3, level 4 is open and level 5 is locked.
    /// </summary>
    bool Locked => GameData.GetlevelUnlock() + 1 < level;

    protected override void Start()
    {
        lockObj?.SetActive(Locked);
        activeObj?.SetActive(!Locked);
        int earned = GameData.GetStarLevel(level);
        for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(i < earned);
    }

    public void OnClick()
    {
        // The lock is worked out again at the click, not taken from what Start displayed.
        if (!Locked && UIController.TryGet(out var home)) home.OnPressClickLevel(level);
    }
}
