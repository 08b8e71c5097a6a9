using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level-progress strip of the screens: how far the player is on the way to the next boss or rescue level,
/// with that level's icon. When the bar is full the strip moves on to the next special level.
/// </summary>
public class LevelProgressManager : SceneSingleton<LevelProgressManager>
{
    /// <summary>Entries the strip shows at once.</summary>
    public const int StripLength = 15;
    /// <summary>The slot of the strip that shows the next special level.</summary>
    public const int SpecialIcon = 3;
    public const int CountSteps = 40;
    public const float CountStepSeconds = 0.02f, CountHoldSeconds = 2f;

    public int currentLevel;
    public UiImage?[] levelIcons = [];
    public SceneObject? selectObj;
    public UiImage? slider;
    public Vector2 normalSize, specialSize;
    /// <summary>New-skin progress points per won level.</summary>
    public int progressSkin;
    public UiImage? selectedImage;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    /// <summary>Position of the next special level in the strip; -1 when the strip holds none.</summary>
    public int distanceFill;

    Routine? count;

    protected override void OnEnable()
    {
        currentLevel = LevelManager.firstOpenPlay ? GameData.CurrentLevel : GameData.CurrentLevel + 1;
        int target = GameData.LevelTargetOld;
        var strip = Slice(VelmoraSceneManager.Data.levels, target, out _);
        distanceFill = -1;
        for (int i = 0; i < strip.Count && distanceFill < 0; i++)
            if (strip[i].levelType is LevelType.Boss or LevelType.Rescue) distanceFill = i;
        if (distanceFill >= 0 && levelIcons.Length > SpecialIcon && levelIcons[SpecialIcon] is { } icon)
        {
            if (strip[distanceFill].iconLevel.Length > 0) icon.Sprite = strip[distanceFill].iconLevel;
            icon.Rect.SizeDelta = strip[distanceFill].levelType == LevelType.Boss ? specialSize : normalSize;
        }
        float fill = Fill(currentLevel, target, distanceFill);
        if (slider != null) slider.FillAmount = fill;
        if (fill >= 1) GameData.LevelTargetOld = GameData.CurrentLevel + 1;
    }

    /// <summary>The bar's share: levels played since the target over the distance to the special level; no distance (it is first, or there is none) is a full bar.</summary>
    public static float Fill(int currentLevel, int target, int distance) =>
        distance <= 0 ? 1f : Math.Clamp((currentLevel - target) / (float)distance, 0f, 1f);

    /// <summary>The strip of entries from <paramref name="currentLevel"/> and its place in a block of fifteen.</summary>
    public List<LevelProgress> GetListLevel(int currentLevel, out int index) => Slice(VelmoraSceneManager.Data.levels, currentLevel, out index);

    /// <summary>Up to fifteen entries from <paramref name="start"/> (clamped into the list); near the end, what remains.</summary>
    public static List<LevelProgress> Slice(List<LevelProgress> levels, int start, out int index)
    {
        start = Math.Clamp(start, 0, levels.Count);
        index = start % StripLength;
        return levels.GetRange(start, Math.Min(StripLength, levels.Count - start));
    }

    /// <summary>The bar counting up (or down) to <paramref name="end"/>; a new count replaces a running one.</summary>
    public Routine TextCountEff(UiImage img, float start, float end) =>
        count = BarFill.Restart(this, count, img, start, end, CountSteps, CountStepSeconds, CountHoldSeconds);

    public int GetNewSkinProgress() => progressSkin;
}
