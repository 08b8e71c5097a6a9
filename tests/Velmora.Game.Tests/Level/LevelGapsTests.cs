using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

public sealed class LevelGapsTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    // A floor from x -10 to 0 with its top at y 0, and one more piece beside it.
    const string Floor = """{ "name": "Floor", "layer": "Ground", "components": [ { "type": "TerrainPiece", "fields": { "points": [[-10, 0], [0, 0], [0, -5], [-10, -5]] } } ] }""";

    static string Block(string name, float left, float bottom, float width = 4, float height = 1) =>
        $$"""{ "name": "{{name}}", "layer": "Ground", "components": [ { "type": "TerrainPiece", "fields": { "points": [[{{left}}, {{bottom + height}}], [{{left + width}}, {{bottom + height}}], [{{left + width}}, {{bottom}}], [{{left}}, {{bottom}}]] } } ] }""";

    public static TheoryData<string, string?> Cases => new()
    {
        // A step up off the floor's corner, one unit across and up: the ball wedges in the notch.
        { Block("Step", 1, 1), "1.41" },
        { Block("Wall", 1, -5, height: 10), "1.00" },
        { """{ "name": "Post", "layer": "Ground", "position": [0.7, 0.5], "components": [ { "type": "BoxCollider2D", "fields": { "size": [0.4, 1] } } ] }""", "0.50" },
        // Touching, overlapping and wide enough: nothing to report.
        { Block("Flush", 0, -1), null },
        { Block("Overlap", -1, -1), null },
        { Block("Wide", 1.6f, 0), null },
        { Block("Inside", -8, -4, width: 1), null },
        // Something that moves, or that the ball passes through, is not a fixed gap.
        { """{ "name": "Crate", "layer": "Box", "position": [1, 0.5], "components": [ { "type": "Body2D" }, { "type": "BoxCollider2D", "fields": { "size": [1, 1] } } ] }""", null },
        { """{ "name": "Zone", "position": [0.7, 0.5], "components": [ { "type": "BoxCollider2D", "fields": { "size": [0.4, 1], "isTrigger": true } } ] }""", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_gap_narrower_than_the_ball_is_reported_at_the_piece(string piece, string? gap)
    {
        GameContent.RegisterAll();
        LevelGaps.Register();
        Templates.RegisterJson("GapLevel", $$"""{ "children": [ {{Floor}}, {{piece}} ] }""", "gaps/GapLevel.json");

        var found = TemplateValidator.Validate("GapLevel").Select(i => i.ToString()).ToList();
        Templates.Unregister("GapLevel");

        if (gap is null) Assert.Empty(found);
        else Assert.Equal($"leaves a gap of {gap} units next to 'Floor', narrower than the ball (1.5)", Assert.Single(found).Split(": ", 2)[1]);
    }
}
