/*
 * Pins down the level progress data: the shipped asset must match the built-in list, and that list
 * must follow a fixed pattern of kinds. The first 120 entries are the built-in levels, and those
 * after them reuse earlier levels in blocks of fifteen that end in a boss. The remaining tests
 * cover the authoring operations on a copied list and the check for names without a template.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.SetUp;

public sealed class LevelProgressDataTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_shipped_asset_is_the_built_in_one_and_covers_every_index_to_299()
    {
        var shipped = DataAssets.Get<LevelProgressData>(LevelProgressData.AssetName)!;
        Assert.Equal(LevelProgressData.Covered, shipped.levels.Count);
        Assert.Equal(LevelProgressData.BuiltIn.levels.Select(l => (l.scene, l.levelType)), shipped.levels.Select(l => (l.scene, l.levelType)));
    }

    [Fact]
    public void The_built_in_levels_have_the_kinds_of_the_level_plan()
    {
        // These are zero-based indexes, so rescue index 3 is Level_04. Every fifteenth entry is a
        // boss, the first at index 14, which is Level_15.
        int[] rescue = [3, 23, 35, 47, 61, 71, 83], coin = [9, 19, 39, 49, 69, 79, 99, 109];
        var levels = LevelProgressData.BuiltIn.levels;
        for (int i = 0; i < 120; i++)
        {
            var kind = (i + 1) % 15 == 0 ? LevelType.Boss : rescue.Contains(i) ? LevelType.Rescue : coin.Contains(i) ? LevelType.Coin : LevelType.Star;
            Assert.Equal(($"Level_{i + 1:00}", kind), (levels[i].scene, levels[i].levelType));
        }
    }

    [Fact]
    public void After_the_built_in_levels_come_blocks_of_fourteen_earlier_ordinary_levels_and_a_boss()
    {
        var levels = LevelProgressData.BuiltIn.levels;
        // ToDictionary throws on a repeated key, so this also requires the 120 names to be
        // distinct.
        var byName = levels.Take(120).ToDictionary(l => l.scene, l => l.levelType);
        var bosses = new List<string>();
        for (int i = 120; i < levels.Count; i++)
        {
            Assert.True(byName.TryGetValue(levels[i].scene, out var kind), $"entry {i} copies no built-in level");
            Assert.Equal(kind, levels[i].levelType);
            Assert.Equal((i + 1) % 15 == 0, kind == LevelType.Boss);
            if (kind == LevelType.Boss) bosses.Add(levels[i].scene);
        }
        // The 180 entries from 120 to 299 make twelve blocks: the eight built-in bosses appear in
        // order, then the first four again.
        Assert.Equal(["Level_15", "Level_30", "Level_45", "Level_60", "Level_75", "Level_90", "Level_105", "Level_120", "Level_15", "Level_30", "Level_45", "Level_60"], bosses);
    }

    [Fact]
    public void The_authoring_operations_name_entries_append_blocks_and_refuse_a_range_of_bosses()
    {
        // The entries are copied because the test renames one, and BuiltIn is shared with the
        // other tests.
        var data = new LevelProgressData { levels = [.. LevelProgressData.BuiltIn.levels.Take(120).Select(l => l.Copy())] };
        data.levels[5].scene = "Old";
        data.UpdateSceneName();
        Assert.Equal("Level_06", data.levels[5].scene);

        data.CreateRandom2();
        // One block adds fifteen entries, 120 to 134, with the boss at the last index.
        Assert.Equal(135, data.levels.Count);
        Assert.Equal("Level_30", data.levels[134].scene);
        Assert.All(data.levels.Skip(120).Take(14), l => Assert.NotEqual(LevelType.Boss, l.levelType));

        Assert.False(data.CreateRandom(new Random(1), 14, 14, 29)); // only a boss to draw from: never loops
        // Index 500 is past the end of the 135 entries. Both refusals must leave the list at its
        // old length.
        Assert.False(data.CreateRandom(new Random(1), 2, 74, 500));
        Assert.Equal(135, data.levels.Count);
    }

    [Fact]
    public void Every_name_in_the_level_table_and_the_asset_is_a_built_in_level_name()
    {
        var known = GameConfig.DefaultLevelNames.ToHashSet();
        Assert.All(GameConfig.levelName, n => Assert.Contains(n, known));
        Assert.All(DataAssets.Get<LevelProgressData>(LevelProgressData.AssetName)!.levels, l => Assert.Contains(l.scene, known));
        // The names whose templates are not built yet are listed one a line, naming where they are.
        var missing = LevelRules.UnknownLevelNames(["Level_01", "Nope"], new LevelProgressData { levels = [new() { scene = "Level_01" }, new() { scene = "Gone" }] });
        // Each list starts with a known name, so only the second entry, index 1, is reported from
        // each.
        Assert.Equal(["GameConfig.levelName[1]: no template 'Nope'", "New LevelProgress levels[1]: no template 'Gone'"], missing);
    }
}
