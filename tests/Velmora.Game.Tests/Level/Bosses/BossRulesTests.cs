/*
 * Feeds small boss levels written as JSON to the template validator and checks the line it reports
 * for each mistake. Each row supplies only the children; the test wraps them in a boss level,
 * validates it and keeps the lines that concern bosses. A correct level must leave none of those.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests;

public sealed class BossRulesTests
{
    /// <summary>
    /// The plain, correct boss that the first rows reuse, once alone and once beside a second one.
    /// </summary>
    const string Boss = """{ "use": "Boss1", "name": "Boss" }""";

    // Each boss level fixture, and the line the boss rule gives for it (null: none).
    public static TheoryData<string, string?> Levels => new()
    {
        { $"[{Boss}]", null },
        { "[]", "a boss level holds exactly one BossHeath; this one holds 0" },
        { $$"""[{{Boss}}, { "use": "Boss3", "name": "Other" }]""", "a boss level holds exactly one BossHeath; this one holds 2" },
        { """[{ "use": "Boss1", "name": "Boss", "overrides": { "Body/BossHeath": { "enemyHealth": 0 } } }]""", "field BossHeath.enemyHealth: enemyHealth is 0" },
        { """[{ "use": "Boss1", "name": "Boss", "overrides": { "Body/BossHurt": { "bossName": "Boss2" } } }]""", "bossName is Boss2 but there is no Boss2_Movement beside it" },
        { """[{ "use": "Boss2", "name": "Boss", "overrides": { "Body/Boss2_Movement": { "point1": "Boss/Point2", "point2": "Boss/Point1" } } }]""", "must lie left of point2" },
        { """[{ "use": "Boss3", "name": "Boss", "overrides": { "Body/Boss3_Movement": { "clim1": null } } }]""", "field Boss3_Movement.clim1: is not set" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Boss_levels_hold_one_wired_boss(string children, string? expected)
    {
        using var game = new GameFixture();
        Templates.RegisterJson("BossFixture", $$"""{ "components": [ { "type": "SetupLevel", "fields": { "levelType": "BossLevel" } } ], "children": {{children}} }""", "levels/BossFixture.json");

        // The fixture may earn lines from other rules, so those are filtered out. ToList runs the
        // query now, while the template is still registered.
        var lines = TemplateValidator.Validate("BossFixture").Where(i => i.ToString().Contains(BossRules.RuleName) || IsBossRule(i.ToString())).Select(i => i.ToString()).ToList();
        // Taken out before the assertions, so a failing row does not leave its template to the
        // next.
        Templates.Unregister("BossFixture");

        // An expected text needs to be only part of one line; on failure the message lists the
        // lines that were kept.
        if (expected is null) Assert.Empty(lines);
        else Assert.True(lines.Any(l => l.Contains(expected)), string.Join("\n", lines));
    }

    static bool IsBossRule(string line) =>
        line.Contains("BossHeath") || line.Contains("bossName") || line.Contains("point2") || line.Contains("_Movement.");
}
