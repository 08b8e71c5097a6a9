using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Chooses the template of the current level, gives its label and reloads the gameplay scene. Made in the boot
/// scene and kept across loads, so the level-progress asset is in place before any template is chosen.
/// Every index it reads is checked: a short remote table, a short asset or a name without a template falls back
/// to the built-in name of that index, with one warning.
/// </summary>
public class VelmoraSceneManager : SceneSingleton<VelmoraSceneManager>
{
    /// <summary>Below this level index the level table chooses the template; from it on, the asset.</summary>
    public const int TableLevels = 75;

    public LevelProgressData? levelSceneData;

    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    LevelProgressData? repaired;

    /// <summary>The running manager, or a new one kept across loads.</summary>
    public static VelmoraSceneManager Create()
    {
        if (TryGet(out var running)) return running;
        var so = new SceneObject(nameof(VelmoraSceneManager));
        EngineObject.DontDestroyOnLoad(so);
        return so.AddComponent<VelmoraSceneManager>();
    }

    /// <summary>The level-progress asset: the running manager's, or the built-in one when no manager runs.</summary>
    public static LevelProgressData Data => TryGet(out var manager) ? manager.Asset : LevelProgressData.BuiltIn;

    LevelProgressData Asset
    {
        get
        {
            LoadAsset();
            return levelSceneData!;
        }
    }

    protected override void Awake()
    {
        if (!CheckInstance()) return;
        LoadAsset();
    }

    void LoadAsset()
    {
        if (levelSceneData is not null)
        {
            if (!ReferenceEquals(repaired, levelSceneData)) Repair(repaired = levelSceneData);
            return;
        }
        // A damaged file is an error (its line says why); a build without the file plays the built-in asset.
        if (DataAssets.Exists(LevelProgressData.AssetName)) levelSceneData = DataAssets.Get<LevelProgressData>(LevelProgressData.AssetName);
        else Log.Warning($"Level progress asset \"{LevelProgressData.AssetName}\" is missing; the built-in one is used");
        levelSceneData ??= LevelProgressData.BuiltIn;
        Repair(repaired = levelSceneData);
    }

    /// <summary>A list or entry the file left out becomes the built-in one, so no reader meets a null.</summary>
    static void Repair(LevelProgressData data)
    {
        data.levels ??= [];
        var builtIn = LevelProgressData.BuiltIn.levels;
        for (int i = 0; i < data.levels.Count; i++)
        {
            if (data.levels[i] is null) data.levels[i] = builtIn[i % builtIn.Count].Copy();
            data.levels[i].scene ??= "";
            data.levels[i].iconLevel ??= "";
        }
    }

    List<LevelProgress> Levels => Asset.levels;

    /// <summary>The template name of the current level.</summary>
    public string nameScene() => TemplateOf(GameData.CurrentLevel);

    /// <summary>The template name for a level index: the level table below 75, the asset from there on.</summary>
    public string TemplateOf(int index)
    {
        string? name = index < TableLevels ? Entry(GameConfig.levelName, index) : Entry(Levels, index)?.scene;
        if (!string.IsNullOrEmpty(name) && Templates.Exists(name)) return name;
        var fallback = BuiltInName(index);
        if (name != fallback)
            WarnOnce($"level index {index}: " + (string.IsNullOrEmpty(name) ? "no template name in the " + (index < TableLevels ? "level table" : "level progress asset") : $"no template '{OutsideText(name)}'") + $"; using '{fallback}'");
        return fallback;
    }

    /// <summary>"" when the current level is past the asset's end; otherwise <see cref="nameScene"/>.</summary>
    public string GetActiveSceneName() => GameData.CurrentLevel >= 0 && GameData.CurrentLevel < Levels.Count ? nameScene() : "";

    /// <summary>The HUD's label: the asset's kind decides only where the asset and the level table agree on the template.</summary>
    public string GetLevelName()
    {
        int index = GameData.CurrentLevel;
        if (index >= 0 && index < TableLevels && Entry(Levels, index) is { } entry && entry.scene == Entry(GameConfig.levelName, index))
            return Label(entry.levelType, index);
        return Numbered(index);
    }

    /// <summary>The label of asset entry <paramref name="index"/>, by its kind.</summary>
    public string GetLevelNameIndex(int index) => Entry(Levels, index) is { } entry ? Label(entry.levelType, index) : Numbered(index);

    /// <summary>The kind of level <paramref name="index"/> by the asset (the built-in asset past its end).</summary>
    public LevelType TypeOf(int index) => (Entry(Levels, index) ?? Entry(LevelProgressData.BuiltIn.levels, index))?.levelType ?? LevelType.Star;

    public static string Label(LevelType type, int index) => type switch
    {
        LevelType.Boss => "LEVEL BOSS",
        LevelType.Coin => "LEVEL BONUS",
        _ => Numbered(index),
    };

    static string Numbered(int index) => "LEVEL " + (index + 1).ToString(CultureInfo.InvariantCulture);

    public void ReloadScene() => Scenes.Load(GameScenes.Gameplay);

    /// <summary>The caller has already advanced the current level.</summary>
    public void LoadNextLevel() => ReloadScene();

    /// <summary>Plays level number <paramref name="level"/> (1-based); a number below 1 plays the first level.</summary>
    public void LoadSceneByLevel(int level)
    {
        if (level < 1) WarnOnce($"LoadSceneByLevel({level}): level numbers start at 1; playing the first level");
        GameData.CurrentLevel = Math.Max(0, level - 1);
        ReloadScene();
    }

    /// <summary>
    /// The built-in template name of a level index: "Level_01".. below the built-in table's end, the built-in asset's
    /// entry beyond it, the first level for a negative index.
    /// </summary>
    public static string BuiltInName(int index)
    {
        var builtIn = LevelProgressData.BuiltIn.levels;
        if (index < 0) return LevelProgressData.TemplateName(0);
        if (index < GameConfig.DefaultLevelNames.Count) return LevelProgressData.TemplateName(index);
        return builtIn[index % builtIn.Count].scene;
    }

    static T? Entry<T>(IReadOnlyList<T>? list, int index) where T : class => list is not null && index >= 0 && index < list.Count ? list[index] : null;

    void WarnOnce(string message)
    {
        if (warned.Add(message)) Log.Warning("VelmoraSceneManager: " + message);
    }

    static string OutsideText(string s) => s.Length <= 60 ? s : s[..60] + "...";
}
