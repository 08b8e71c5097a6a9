/*
 * Checks the authoring operations that renumber the stars and coins in a level's JSON text. The
 * sketch in Level goes through CreateStarID and then CreateStarCoin, and the result is parsed to
 * read each number back. The constructor must first declare the fixture components as star and
 * coin items and register the template that the sketch uses.
 */
using System.Text.Json.Nodes;
using Velmora.Engine;
using Velmora.Game.Tests.Level.Checks;

namespace Velmora.Game.Tests.Level.SetUp;

public sealed class LevelAuthoringTests : IDisposable
{
    readonly GameFixture game = new();

    public LevelAuthoringTests()
    {
        LevelRules.AddItem(nameof(FixtureStar), "StarID", LevelRules.ItemRole.Star);
        LevelRules.AddItem(nameof(FixtureCoin), "coinID", LevelRules.ItemRole.Coin);
        Templates.RegisterJson("FixtureStarTemplate", """{ "components": [ { "type": "FixtureStar" } ] }""");
    }

    public void Dispose()
    {
        // The template registry is static, so the entry is taken out here before it can reach
        // other tests.
        Templates.Unregister("FixtureStarTemplate");
        game.Dispose();
    }

    /// <summary>
    /// Three stars and two coins, some nested and some placed through a template, with the ID 7
    /// repeated and a star count of 9 that is wrong on purpose.
    /// </summary>
    const string Level = """
        // A sketch of a level.
        {
          "components": [ { "type": "SetupLevel", "fields": { "starInScenesCount": 9 } } ],
          "children": [
            { "name": "A", "components": [ { "type": "FixtureStar", "fields": { "StarID": 7 } } ] },
            { "name": "Group", "children": [ { "use": "FixtureStarTemplate", "name": "B" }, { "name": "Coin", "components": [ { "type": "FixtureCoin" } ] } ] },
            { "use": "FixtureStarTemplate", "name": "C", "overrides": { "FixtureStar": { "StarID": 7 } } },
            { "name": "Coin", "components": [ { "type": "FixtureCoin", "fields": { "coinID": 7 } } ] }
          ]
        }
        """;

    [Fact]
    public void Stars_and_coins_are_numbered_in_file_order_and_the_star_count_follows()
    {
        var text = LevelAuthoring.CreateStarID(Level, out int stars);
        text = LevelAuthoring.CreateStarCoin(text, out int coins);
        Assert.Equal((3, 2), (stars, coins));
        Assert.StartsWith("// A sketch of a level.\n", text, StringComparison.Ordinal);

        // The parser rejects comments by default, so parsing starts at the first brace.
        var root = JsonNode.Parse(text[text.IndexOf('{')..])!;
        Assert.Equal(3, (int)root["components"]![0]!["fields"]!["starInScenesCount"]!);
        var children = root["children"]!;
        Assert.Equal(0, (int)children[0]!["components"]![0]!["fields"]!["StarID"]!);
        // B comes second in file order, so it gets 1. It had no overrides: the number is added to
        // this use, not to the shared template.
        Assert.Equal(1, (int)children[1]!["children"]![0]!["overrides"]!["FixtureStar"]!["StarID"]!);
        Assert.Equal(0, (int)children[1]!["children"]![1]!["components"]![0]!["fields"]!["coinID"]!);
        Assert.Equal(2, (int)children[2]!["overrides"]!["FixtureStar"]!["StarID"]!);
        Assert.Equal(1, (int)children[3]!["components"]![0]!["fields"]!["coinID"]!);
    }

    [Fact]
    public void A_file_that_does_not_parse_is_left_as_it_is()
    {
        var file = Path.Combine(game.UseDataFolder(), "Level_99.json");
        File.WriteAllText(file, "{ \"children\": [ ");
        var problem = LevelAuthoring.Apply(file, t => LevelAuthoring.CreateStarID(t, out _));
        Assert.NotNull(problem);
        Assert.Equal("{ \"children\": [ ", File.ReadAllText(file));
    }
}
