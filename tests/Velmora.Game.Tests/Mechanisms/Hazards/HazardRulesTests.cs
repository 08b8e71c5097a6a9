/*
 * Feeds small level fixtures to the template validator and checks the complaint it gives about
 * hazard wiring. Each case is a JSON list of children that gets wrapped in a level template,
 * registered under a fixed name, validated and unregistered. Complaints from other rules are
 * filtered out by their wording, so a new hazard message needs its phrase added to the filter as
 * well as a case.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

public sealed class HazardRulesTests
{
    /// <summary>
    /// The box tagged Dangers is what catches the copies: Rain alone draws a complaint, and Rain
    /// with this beside it draws none. The cases about a bad time include it so that the time is
    /// what is wrong.
    /// </summary>
    const string Catcher = """{ "name": "Pit", "tag": "Dangers", "components": [ { "type": "BoxCollider2D" } ] }""";
    const string Rain = """{ "use": "SpawnObj", "name": "Rain" }""";

    // Each level fixture, and the line the hazard rule gives for it (null: none).
    public static TheoryData<string, string?> Levels => new()
    {
        { $"[{Rain}, {Catcher}]", null },
        { $"[{Rain}]", "object 'Rain': spawns copies but the level has nothing to catch them" },
        { $$"""[{ "use": "SpawnObj", "name": "Rain", "overrides": { "SpawnObj": { "time": 0 } } }, {{Catcher}}]""", "object 'Rain', field SpawnObj.time: time is 0: a copy every frame" },
        { $$"""[{ "use": "SpawnStone", "name": "Cannon", "overrides": { "SpawnStone": { "time": -1 } } }, {{Catcher}}]""", "object 'Cannon', field SpawnStone.time: time is -1: a stone every frame" },
        { """[{ "use": "StoneFalling", "name": "Drop" }]""", null },
        { """[{ "name": "Stone", "components": [ { "type": "StoneFalling" } ] }]""", "object 'Stone': a falling stone sits under a holder object of its own" },
        { """[{ "use": "StoneDoor", "name": "Gate", "overrides": { "StoneDoor": { "left": null } } }]""", "object 'Gate', field StoneDoor.left: must be set" },
    };

    // The fixtures are bare levels: the level rules' own complaints (no start, no door) are not this rule's.
    static bool IsHazardRule(string line) =>
        line.Contains("must be set") || line.Contains("every frame") || line.Contains("nothing to catch") || line.Contains("holder object");

    [Theory]
    [MemberData(nameof(Levels))]
    public void Levels_wire_their_hazards_so_nothing_piles_up_or_removes_the_level(string children, string? expected)
    {
        using var game = new GameFixture();
        Templates.RegisterJson("HazardFixture", $$"""{ "children": {{children}} }""", "levels/HazardFixture.json");

        // A null expectation means that no line survives this filter, not that the validator is
        // silent.
        var lines = TemplateValidator.Validate("HazardFixture").Select(i => i.ToString()).Where(IsHazardRule).ToList();
        // Taken out before the asserts, so that a failing case does not leave its fixture
        // registered for the next one, which reuses the name.
        Templates.Unregister("HazardFixture");

        if (expected is null) Assert.Empty(lines);
        else Assert.Contains(lines, l => l.Contains(expected));
    }
}
