/*
 * Checks that a level index, or a template name, leads to the right world, and that the world's
 * look is what gets drawn. The numeric cases call the lookup directly. The drawing test starts a
 * real level, builds the render list once and compares its sprites with the look chosen for the
 * same index. A last test measures colour distances on the palettes alone, with no game running.
 */
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game.Tests.Level;

public sealed class WorldLookTests
{
    /// <summary>
    /// Worlds are blocks of fifteen zero-based indices, so 119 / 15 gives world 7. An index below
    /// zero still maps to the Meadow.
    /// </summary>
    [Theory]
    [InlineData(-1, Worlds.Meadow)]
    [InlineData(0, Worlds.Meadow)]
    [InlineData(14, Worlds.Meadow)] // the jumping boss closes the Meadow
    [InlineData(15, Worlds.Forest)]
    [InlineData(29, Worlds.Forest)] // the rolling boss closes the Forest
    [InlineData(30, 2)]
    [InlineData(119, 7)]
    public void Fifteen_levels_make_a_world(int levelIndex, int world) => Assert.Equal(world, Worlds.Of(levelIndex));

    /// <summary>
    /// Template numbers start at one while level indices start at zero: Level_15 is index 14, the
    /// last of the Meadow, and Level_16 is index 15.
    /// </summary>
    [Theory]
    [InlineData("Level_01", Worlds.Meadow)]
    [InlineData("Level_15", Worlds.Meadow)]
    [InlineData("Level_16", Worlds.Forest)]
    [InlineData("Level_30", Worlds.Forest)]
    [InlineData("TestLevel", Worlds.Meadow)] // not in the level table
    public void A_template_seen_on_its_own_belongs_to_the_world_that_plays_it(string template, int world) =>
        Assert.Equal(world, Worlds.OfTemplate(template));

    [Theory]
    [InlineData(0, "Meadow")]
    [InlineData(14, "Meadow")]
    [InlineData(15, "Forest")]
    [InlineData(29, "Forest")]
    [InlineData(40, "Meadow")] // a world not drawn yet borrows the Meadow's look
    public void A_level_draws_its_backdrop_and_terrain_in_its_worlds_look(int levelIndex, string expected)
    {
        using var game = GameFixture.Gameplay(levelIndex: levelIndex);
        var look = WorldLook.ForLevel(levelIndex);
        Assert.Equal(expected, look.Name);

        var items = game.Host.World.GetOrAddSystem<RenderSystem>().Build().Items.ToArray();
        var backdrop = items.Where(i => i.SortingLayer == SortingLayers.ValueOf(GameSorting.Background)).Select(i => i.Sprite).ToHashSet();
        // Superset lets the background layer hold other sprites too, as long as the look's three
        // pictures are among them.
        Assert.Superset(new HashSet<string?> { look.Sky, look.Far, look.Near }, backdrop);
        var terrain = items.Where(i => i.SortingLayer == SortingLayers.ValueOf(GameSorting.Terrain)).ToArray();
        Assert.NotEmpty(terrain);
        Assert.All(terrain.Where(i => i.Kind == DrawKind.Polygon), i => Assert.Equal(look.Soil, i.Sprite));
        Assert.Contains(terrain, i => i.Kind == DrawKind.Line && i.Sprite == look.Grass);

        // Nothing of the other world's pictures shows.
        var other = look == WorldLook.Forest ? WorldLook.Meadow : WorldLook.Forest;
        string?[] foreign = [other.Sky, other.Far, other.Near, other.Soil, other.Grass, other.Canopy];
        Assert.DoesNotContain(items, i => i.Sprite is not null && foreign.Contains(i.Sprite));
        // The canopy picture must show exactly when the look has one, so this fails both for a
        // missing Forest canopy and for one drawn in the Meadow.
        Assert.Equal(look.Canopy is not null, items.Any(i => i.Sprite == WorldLook.Forest.Canopy));
    }

    [Fact]
    public void The_forest_keeps_the_warning_and_collectable_colours_apart_from_its_own()
    {
        // Hazards and collectables read against every layer of the Forest: none of its colours comes near them.
        Color[] forest = [ForestPalette.SkyTop, ForestPalette.SkyHorizon, ForestPalette.TreesFar, ForestPalette.TreesNear, ForestPalette.NearFoot, ForestPalette.Moss, ForestPalette.Loam, ForestPalette.Leaves];
        foreach (var c in forest)
        {
            Assert.True(Distance(c, Palette.Hazard) > 0.35f, $"{c} is close to the hazard colour");
            Assert.True(Distance(c, Palette.Gold) > 0.35f, $"{c} is close to the collectables' colour");
        }
    }

    /// <summary>
    /// Straight-line distance over red, green and blue, leaving alpha out. A gap of 0.2 in each
    /// channel gives about 0.346 and fails the 0.35 limit, while 0.21 in each gives about 0.364 and
    /// passes.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
