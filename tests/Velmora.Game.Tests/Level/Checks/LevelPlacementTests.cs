using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Checks;

public sealed class LevelPlacementTests : IDisposable
{
    readonly GameFixture game = new();
    public void Dispose() => game.Dispose();

    // Limiter walls at -10 and 40, the camera's edges at -8 and 30 (where the set-up moves the walls), a floor whose
    // top is y 0 with a slope rising from x 10 to 20 up to y 5, and a static wall post standing on it at x 25.
    const string Frame = """
        { "use": "StartPos", "position": [0, 1] },
        { "use": "LeftLIMITER", "position": [-10, 0] },
        { "use": "RightLIMITER", "position": [40, 0] },
        { "use": "BoundCamera", "overrides": { "CameraBoundaries": { "leftBoundary": -8, "rightBoundary": 30 } } },
        { "name": "Floor", "layer": "Ground", "components": [ { "type": "TerrainPiece", "fields": { "points": [[-10, 0], [10, 0], [20, 5], [40, 5], [40, -8], [-10, -8]] } } ] },
        { "name": "Post", "layer": "Ground", "position": [25, 7], "components": [ { "type": "BoxCollider2D", "fields": { "size": [1, 4] } } ] }
        """;

    /// <summary>The placement lines of a level made of the frame and <paramref name="extra"/> (the other rules' lines left out).</summary>
    static List<string> Issues(string extra, string source = "levels/Placed.json", string frame = Frame)
    {
        Templates.RegisterJson("Placed", $$"""{ "components": [ { "type": "SetupLevel", "fields": { "levelType": "CoinLevel" } } ], "children": [ {{frame}}, {{extra}} ] }""", source);
        var found = TemplateValidator.Validate("Placed").Select(i => i.ToString()).Where(l => l.Contains(" lies ", StringComparison.Ordinal)).ToList();
        Templates.Unregister("Placed");
        return found;
    }

    public static TheoryData<string, string?> Cases => new()
    {
        // Buried in the ground, under the slope's face, in the static post: the ball can never reach them.
        { """{ "use": "Coin", "name": "Coin_1", "position": [4, -0.5] }""", "object 'Coin_1': the collectable at (4, -0.5) lies inside the solid piece 'Floor'" },
        { """{ "use": "Star", "name": "Star_1", "position": [15, 2] }""", "object 'Star_1': the collectable at (15, 2) lies inside the solid piece 'Floor'" },
        { """{ "use": "CheckPoint", "position": [25, 6] }""", "object 'CheckPoint': the checkpoint at (25, 6) lies inside the solid piece 'Post'" },
        { """{ "use": "SpikeStrip", "name": "Spikes", "position": [2, -1] }""", "object 'Spikes': the hazard at (2, -1) lies inside the solid piece 'Floor'" },
        // Past the camera's edges, which is where the walls end up, though short of the walls' own positions.
        { """{ "use": "ExitDoor", "position": [33, 5] }""", "object 'ExitDoor': the door at (33, 5) lies right of the right limiter 'RightLIMITER' (x 30)" },
        { """{ "use": "Key", "position": [-9, 2] }""", "object 'Key': the collectable at (-9, 2) lies left of the left limiter 'LeftLIMITER' (x -8)" },
        // Standing on the grass, on the slope's face, in the air, on the edges themselves: all fine.
        { """{ "use": "ExitDoor", "position": [5, 0] }""", null },
        { """{ "use": "Coin", "name": "Coin_1", "position": [15, 2.5] }""", null },
        { """{ "use": "Coin", "name": "Coin_1", "position": [15, 4] }""", null },
        { """{ "use": "Coin", "name": "Coin_1", "position": [-8, 1] }, { "use": "Coin", "name": "Coin_2", "position": [30, 6] }""", null },
        // Inside something that moves or that the ball passes through is no burial; nor is a pickup in its own solid box.
        { """{ "name": "Lift", "position": [0, 3], "components": [ { "type": "Body2D", "fields": { "bodyType": "Kinematic" } }, { "type": "BoxCollider2D", "fields": { "size": [4, 1] } } ], "children": [ { "name": "Deck", "components": [ { "type": "BoxCollider2D", "fields": { "size": [4, 1] } } ] } ] }, { "use": "Coin", "name": "Coin_1", "position": [0, 3] }""", null },
        { """{ "name": "Zone", "position": [0, 3], "components": [ { "type": "BoxCollider2D", "fields": { "size": [4, 4], "isTrigger": true } } ] }, { "use": "Coin", "name": "Coin_1", "position": [0, 3] }""", null },
        { """{ "name": "Crate", "position": [5, 2], "components": [ { "type": "BoxCollider2D", "fields": { "size": [1, 1] } }, { "type": "CollectKey" } ] }""", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_object_the_ball_cannot_reach_is_reported_on_it(string extra, string? line)
    {
        var found = Issues(extra);
        if (line is null) Assert.Empty(found);
        else Assert.Equal("levels/Placed.json, " + line, Assert.Single(found));
    }

    [Fact]
    public void A_buried_start_is_reported_and_walls_alone_set_the_limits_without_camera_edges()
    {
        var frame = Frame.Replace("[0, 1] }", "[0, -2] }").Replace("""{ "use": "BoundCamera", "overrides": { "CameraBoundaries": { "leftBoundary": -8, "rightBoundary": 30 } } },""", "");
        var found = Issues("""{ "use": "Coin", "name": "Coin_1", "position": [35, 6] }, { "use": "Coin", "name": "Coin_2", "position": [41, 6] }""", frame: frame);
        Assert.Equal(
            ["levels/Placed.json, object 'StartPos': the start at (0, -2) lies inside the solid piece 'Floor'",
             "levels/Placed.json, object 'Coin_2': the collectable at (41, 6) lies right of the right limiter 'RightLIMITER' (x 40)"],
            found);
    }

    [Fact]
    public void Only_level_files_are_held_to_the_limiters() =>
        Assert.Empty(Issues("""{ "use": "Coin", "name": "Coin_1", "position": [4, -0.5] }""", source: "templates/Placed.json"));
}
