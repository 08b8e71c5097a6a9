/*
 * Checks that validating a level template reports each kind of broken level and passes a complete
 * one. The constructor tells LevelRules which fixture components count as stars, cages and coins.
 * Each test then joins JSON snippets into a child list, and Issues wraps them in a root with a
 * set-up component, registers that as "Broken", validates it and returns the issues as text. The
 * tests look for an expected fragment in those lines, or for no lines.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Checks;

public sealed class LevelRulesTests : IDisposable
{
    readonly GameFixture game = new();

    /// <summary>
    /// The roles must be registered before Issues validates anything. The field names are given
    /// exactly as the components spell them: the coin uses "coinID" while the cage uses "CoinID".
    /// </summary>
    public LevelRulesTests()
    {
        LevelRules.AddItem(nameof(FixtureStar), "StarID", LevelRules.ItemRole.Star);
        LevelRules.AddItem(nameof(FixtureCage), "CoinID", LevelRules.ItemRole.Cage);
        LevelRules.AddItem(nameof(FixtureCoin), "coinID", LevelRules.ItemRole.Coin);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The objects a level needs apart from its stars. It ends without a comma, so whatever is
    /// added has to start with ", ".
    /// </summary>
    const string Frame = """
        { "use": "StartPos", "position": [0, 1] },
        { "use": "LeftLIMITER", "position": [-10, 0] },
        { "use": "RightLIMITER", "position": [40, 0] },
        { "use": "BoundCamera" },
        { "use": "ExitDoor", "position": [30, 0] }
        """;

    /// <summary>
    /// In the $$ string only doubled braces are filled in and single ones stay JSON, so id 1 and
    /// name "Star_2" give an object Star_2 whose field holds 1.
    /// </summary>
    static string Item(string type, string field, int id, string name) =>
        $$"""{ "name": "{{name}}", "components": [ { "type": "{{type}}", "fields": { "{{field}}": {{id}} } } ] }""";

    /// <summary>
    /// Ids 0 and 1 are distinct, and two stars match the starInScenesCount of 2 in the default
    /// set-up of Issues.
    /// </summary>
    static readonly string TwoStars = Item(nameof(FixtureStar), "StarID", 0, "Star_1") + ", " + Item(nameof(FixtureStar), "StarID", 1, "Star_2");

    /// <summary>The issues of a level file made of <paramref name="children"/>, as "object: message" lines.</summary>
    static List<string> Issues(string children, string setup = """{ "type": "SetupLevel", "fields": { "starInScenesCount": 2 } }""")
    {
        Templates.RegisterJson("Broken", $$"""{ "components": [ {{setup}} ], "children": [ {{children}} ] }""", "levels/Broken.json");
        // ToList finishes the validation while the template is still registered; the name is freed
        // only afterwards for the next case.
        var found = TemplateValidator.Validate("Broken").Select(i => i.ToString()).ToList();
        Templates.Unregister("Broken");
        return found;
    }

    [Fact]
    public void A_complete_level_passes() => Assert.Empty(Issues(Frame + ", " + TwoStars));

    /// <summary>
    /// Each row holds the children, the set-up (null for the default with two stars) and a fragment
    /// of the expected line. Star and cage ids share one range, so a star and a cage that both use
    /// 4 clash.
    /// </summary>
    public static TheoryData<string, string?, string> Broken => new()
    {
        { TwoStars + """, { "use": "LeftLIMITER" }, { "use": "RightLIMITER" }, { "use": "BoundCamera" }""", null, "levels/Broken.json, root object: no object \"StartPos\"" },
        { """{ "use": "StartPos" }, """ + TwoStars, null, """no object "LeftLIMITER" and SetupLevel.leftLimiter is not set""" },
        { Frame + ", " + TwoStars.Replace("\"StarID\": 1", "\"StarID\": 0"), null, "object 'Star_2', field FixtureStar.StarID: uses the star and cage id 0 of 'Star_1' again" },
        { Frame + ", " + Item(nameof(FixtureStar), "StarID", 4, "Star") + ", " + Item(nameof(FixtureCage), "CoinID", 4, "Cage"), """{ "type": "SetupLevel", "fields": { "starInScenesCount": 1 } }""", "object 'Cage', field FixtureCage.CoinID: uses the star and cage id 4 of 'Star' again" },
        { Frame + ", " + Item(nameof(FixtureStar), "StarID", 0, "Star"), null, "field SetupLevel.starInScenesCount: counts 2 stars, but 1 are placed" },
        { Frame + ", " + Item(nameof(FixtureCage), "CoinID", 0, "Cage"), """{ "type": "SetupLevel", "fields": { "levelType": "RescueLevel", "rescueBallInScenesCount": 3 } }""", "field SetupLevel.rescueBallInScenesCount: counts 3 cages, but 1 are placed" },
        { Frame + """, { "use": "Nope", "position": [3, 1] }""", null, "field use: unknown template 'Nope'" },
        { Frame, """{ "type": "SpriteRenderer" }""", "a level needs a SetupLevel on its root" },
        { Frame.Replace("""{ "use": "BoundCamera" }""", """{ "name": "BoundCamera" }"""), null, "object 'BoundCamera': has no CameraBoundaries" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_level_is_reported_naming_file_object_and_field(string children, string? setup, string message)
    {
        var found = setup is null ? Issues(children) : Issues(children, setup);
        // One matching line is enough, because a broken level may break other rules as well.
        Assert.Contains(found, line => line.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Coins_have_ids_of_their_own_and_limiters_set_by_field_need_no_names()
    {
        // The star and the coin both have id 0, which must not clash. The walls and the camera
        // edges carry other names, so only the fields in the set-up can lead to them.
        var children = """{ "use": "StartPos" }, { "use": "LeftLIMITER", "name": "Wall_L" }, { "use": "RightLIMITER", "name": "Wall_R" }, { "use": "BoundCamera", "name": "Edges" }, { "use": "ExitDoor" }, """
            + Item(nameof(FixtureStar), "StarID", 0, "Star") + ", " + Item(nameof(FixtureCoin), "coinID", 0, "Coin");
        var setup = """{ "type": "SetupLevel", "fields": { "starInScenesCount": 1, "leftLimiter": "Wall_L", "rightLimiter": "Wall_R", "boundCamera": "Edges" } }""";
        Assert.Empty(Issues(children, setup));
    }
}
