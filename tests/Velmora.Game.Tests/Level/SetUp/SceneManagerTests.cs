/*
 * Checks how a level index becomes a template name, a label and a loaded scene. The manager reads
 * names from the level table below index 75 and from the progress asset from there on, and falls
 * back to the built-in data when either is short, damaged or has holes. Most tests set
 * GameData.CurrentLevel and then ask the manager; the wrap at 300 and the load by level number go
 * through a real scene load. The log is checked as well, because a fallback must be reported once
 * and a normal lookup not at all.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.SetUp;

public sealed class SceneManagerTests : IDisposable
{
    readonly GameFixture game = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture is set up before the manager is
    /// created.
    /// </summary>
    readonly VelmoraSceneManager manager = VelmoraSceneManager.Create();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, "Level_01")]
    [InlineData(9, "Level_10")]
    [InlineData(74, "Level_75")]   // the last one the level table chooses
    [InlineData(75, "Level_76")]   // the first one the asset chooses
    [InlineData(119, "Level_120")]
    [InlineData(120, "Level_69")]  // the copies begin
    [InlineData(299, "Level_60")]  // the last copy block's boss
    public void The_template_comes_from_the_table_below_75_and_from_the_asset_after(int index, string template)
    {
        GameData.CurrentLevel = index;
        Assert.Equal(template, manager.nameScene());
        Assert.Equal(template, manager.GetActiveSceneName());
        Assert.Empty(game.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void Level_300_wraps_to_the_second_level_when_the_scene_is_made_and_the_strip_starts_over()
    {
        GameData.CurrentLevel = 300;
        GameData.LevelTargetOld = 42;
        // An override would decide the template in place of the level index, and the index is what
        // is tested here.
        LoadResources.TemplateOverride = null;
        Scenes.LoadNow(GameScenes.Gameplay);

        var loaded = EngineObject.FindObjectOfType<LoadResources>()!;
        // Index 300 is one past the last entry and goes to 1, not 0, so play resumes at Level_02.
        // The strip's old target of 42 is cleared in the same load.
        Assert.Equal((1, 0, "Level_02"), (GameData.CurrentLevel, GameData.LevelTargetOld, loaded.templateName));
        Assert.NotNull(loaded.level);
        Assert.Empty(game.Log.At(LogLevel.Error));

        // A template that is not built yet: one error names it.
        LoadResources.TemplateOverride = "Level_999";
        Scenes.LoadNow(GameScenes.Gameplay);
        Assert.Null(EngineObject.FindObjectOfType<LoadResources>()!.level);
        // The first load left the index at 1, which is why the message names that one and not 300.
        Assert.Equal("LoadResources: there is no level template 'Level_999' (level index 1)", Assert.Single(game.Log.At(LogLevel.Error)));
    }

    /// <summary>
    /// Each row holds the table, the index, the expected built-in name and part of the warning. In
    /// the first row index 10 is past a table of three names, so the built-in Level_11 is used. A
    /// null table leaves the game's own in place, which lets the last row test only the negative
    /// index.
    /// </summary>
    public static TheoryData<string[]?, int, string, string?> BadTables => new()
    {
        { ["Level_01", "Level_02", "Level_03"], 10, "Level_11", "no template name in the level table" }, // a short remote list
        { [], 0, "Level_01", "no template name in the level table" },                                   // an empty one
        { ["Level_01", "../../etc/passwd"], 1, "Level_02", "no template '../../etc/passwd'" },           // a name that is no template
        { null, -4, "Level_01", "no template name" },                                                   // a negative index
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_missing_or_unknown_name_falls_back_to_the_built_in_one_with_one_warning(string[]? table, int index, string template, string? warning)
    {
        if (table is not null) GameConfig.levelName = [.. table];
        GameData.CurrentLevel = index;
        Assert.Equal(template, manager.nameScene());
        // The second call must give the same name without another warning; Assert.Single below
        // would fail on two.
        Assert.Equal(template, manager.nameScene());
        var line = Assert.Single(game.Log.At(LogLevel.Warning));
        Assert.Contains(warning!, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_short_asset_falls_back_to_the_built_in_asset_past_its_end()
    {
        manager.levelSceneData = new LevelProgressData { levels = [.. LevelProgressData.BuiltIn.levels.Take(100)] };
        // Index 150 is above the table's range and past the 100 entries kept here. nameScene takes
        // the built-in entry with a warning, GetActiveSceneName gives an empty string, and the
        // label falls back to the plain number, 150 + 1.
        GameData.CurrentLevel = 150;
        Assert.Equal(LevelProgressData.BuiltIn.levels[150].scene, manager.nameScene());
        Assert.Equal("", manager.GetActiveSceneName());
        Assert.Equal("LEVEL 151", manager.GetLevelName());
        Assert.Single(game.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_damaged_asset_file_is_one_error_and_play_goes_on_with_the_built_in_asset()
    {
        var content = Directory.CreateDirectory(Path.Combine(game.UseDataFolder(), "content", "data"));
        // The scene is a number where a string belongs, so the JSON is well formed but does not
        // fit the asset's type.
        File.WriteAllText(Path.Combine(content.FullName, LevelProgressData.AssetName + ".json"), """{ "levels": [ { "scene": 3 } ] }""");
        // With the shipped asset out of the registry, it cannot answer in place of the damaged
        // file.
        DataAssets.Unregister(LevelProgressData.AssetName);
        DataAssets.LoadContent(content.Parent!.FullName);
        try
        {
            // Drops any asset the manager already holds, so that the next lookup has to find one
            // again.
            manager.levelSceneData = null;
            GameData.CurrentLevel = 120;
            Assert.Equal(LevelProgressData.BuiltIn.levels[120].scene, manager.nameScene());
            Assert.Contains("data/New LevelProgress.json", Assert.Single(game.Log.At(LogLevel.Error)), StringComparison.Ordinal);
        }
        finally
        {
            // The registry outlives the test's world: the shipped asset goes back for the others.
            DataAssets.Unregister(LevelProgressData.AssetName);
            DataAssets.LoadContent(ContentRoot.Locate()!);
        }
    }

    [Fact]
    public void Holes_in_the_asset_are_filled_from_the_built_in_one()
    {
        // Entry 0 is missing altogether; entry 1 lacks only its name. The second keeps its own
        // Boss kind and borrows just the name Level_02, although the built-in entry there is a
        // star level.
        manager.levelSceneData = new LevelProgressData { levels = [null!, new() { scene = null!, levelType = LevelType.Boss }] };
        GameData.CurrentLevel = 0;
        Assert.Equal("LEVEL 1", manager.GetLevelName());
        Assert.Equal("LEVEL BOSS", manager.GetLevelNameIndex(1));
        Assert.Equal("Level_02", manager.TemplateOf(1));
        // The strip normally lists fifteen levels from the start index, but this asset ends after
        // two.
        Assert.Equal(2, new SceneObject("Strip").AddComponent<LevelProgressManager>().GetListLevel(0, out _).Count);
    }

    /// <summary>
    /// Coin and boss levels get a word in place of the number, while star and rescue levels show
    /// index + 1. In the Level_99 row the asset still says boss, but its template differs from the
    /// table's, so the number is shown.
    /// </summary>
    [Theory]
    [InlineData(0, null, "LEVEL 1")]
    [InlineData(3, null, "LEVEL 4")]        // rescue
    [InlineData(9, null, "LEVEL BONUS")]
    [InlineData(14, null, "LEVEL BOSS")]
    [InlineData(14, "Level_99", "LEVEL 15")] // table and asset disagree on the boss's template
    [InlineData(80, null, "LEVEL 81")]      // only the table's levels take the asset's kind
    public void The_label_follows_the_asset_where_it_agrees_with_the_table(int index, string? tableName, string label)
    {
        if (tableName is not null) GameConfig.levelName[index] = tableName;
        GameData.CurrentLevel = index;
        Assert.Equal(label, manager.GetLevelName());
    }

    /// <summary>
    /// Here the asset's kind counts above index 74 too: 119 is a boss and 109 a coin level. Index
    /// 999 has no entry and gets its number.
    /// </summary>
    [Theory]
    [InlineData(119, "LEVEL BOSS")]
    [InlineData(109, "LEVEL BONUS")]
    [InlineData(120, "LEVEL 121")]
    [InlineData(999, "LEVEL 1000")]
    public void The_label_of_an_asset_entry_goes_by_its_kind(int index, string label) => Assert.Equal(label, manager.GetLevelNameIndex(index));

    [Theory]
    [InlineData(7, 6)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]  // never index -1
    public void Loading_by_level_number_stores_the_index_and_reloads_the_gameplay_scene(int level, int index)
    {
        Scenes.LoadNow(GameScenes.MainMenu);
        manager.LoadSceneByLevel(level);
        Assert.Equal(index, GameData.CurrentLevel);
        // The load happens in a later frame, not inside LoadSceneByLevel, so an override set now
        // still applies to it.
        LoadResources.TemplateOverride = "TestLevel";
        game.Host.Step(2);
        Assert.Equal(GameScenes.Gameplay, Scenes.ActiveSceneName);
        // Levels 1 and 0 both store index 0, but only 0 is out of range and logs the warning.
        Assert.Equal(level < 1, game.Log.Contains(LogLevel.Warning, "level numbers start at 1"));
    }
}
