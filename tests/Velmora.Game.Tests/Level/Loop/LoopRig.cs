using System.Globalization;
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Loop;

/// <summary>
/// A small flat level for the loop's tests, played in the gameplay scene: stars at x 10 and 14, coins at 20 and
/// 22, cages at 30 and 34, a checkpoint at 40 and the door at 50. The ball is carried to an object by hand.
/// </summary>
public static class LoopRig
{
    public const string Name = "LoopFixture";

    public static void Register(SetupLevel.LevelType type, int stars = 2, int coins = 2, int cages = 0)
    {
        string Items(string use, string field, int count, float x0, float step, string idField) =>
            string.Concat(Enumerable.Range(1, count).Select(i => string.Create(CultureInfo.InvariantCulture,
                $$"""{ "use": "{{use}}", "name": "{{use}}_{{i}}", "position": [{{x0 + step * (i - 1)}}, {{(use == "Cage" ? 0 : 1.2f)}}], "overrides": { "{{field}}": { "{{idField}}": {{i}} } } },""")));
        string json = $$"""
        {
          "components": [ { "type": "SetupLevel", "fields": { "levelType": "{{type}}", "starInScenesCount": {{stars}}, "rescueBallInScenesCount": {{cages}} } } ],
          "children": [
            { "use": "StartPos", "position": [0, 1.5] },
            { "use": "LeftLIMITER", "position": [-14, 0] },
            { "use": "RightLIMITER", "position": [60, 0] },
            { "use": "BoundCamera", "overrides": { "CameraBoundaries": { "leftBoundary": -14, "rightBoundary": 60 } } },
            { "use": "GroundBlock", "name": "Ground", "overrides": { "TerrainPiece": { "points": [ [-14, 0], [60, 0], [60, -8], [-14, -8] ] } } },
            {{Items("Star", "StarLevel", stars, 10, 4, "StarID")}}
            {{Items("Coin", "CoinPickup", coins, 20, 2, "coinID")}}
            {{Items("Cage", "Cages", cages, 30, 4, "CoinID")}}
            { "use": "CheckPoint", "position": [40, 0] },
            { "use": "ExitDoor", "position": [50, 0] }
          ]
        }
        """;
        Templates.Unregister(Name);
        Templates.RegisterJson(Name, json);
        LoadResources.TemplateOverride = Name;
    }

    /// <summary>The gameplay scene with the fixture level, settled.</summary>
    public static void Load(HeadlessHost host)
    {
        Scenes.LoadNow(GameScenes.Gameplay);
        host.Step(10);
    }

    /// <summary>Puts the ball on the object named <paramref name="name"/> and lets it touch it.</summary>
    public static void Touch(HeadlessHost host, string name, int frames = 4)
    {
        var target = SceneObject.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");
        var ball = SceneObject.FindWithTag("Player")!;
        ball.Transform.Position = target.Transform.Position + new Vector3(0, 0.8f, 0);
        ball.GetComponent<Body2D>()!.Velocity = Vector2.Zero;
        host.Step(frames);
    }

    public static string? Page => UIManager.TryGet(out var ui) ? ui.GetCurrentPage() : null;

    public static Door Door => EngineObject.FindObjectOfType<Door>()!;
}
