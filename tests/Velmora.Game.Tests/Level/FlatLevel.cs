using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

/// <summary>A flat level of the given objects played in the gameplay scene: ground from x -30 to 60 with its top at y 0.</summary>
public static class FlatLevel
{
    const string Ground = """{ "use": "GroundBlock", "name": "Ground", "overrides": { "TerrainPiece": { "points": [[-30, 0], [60, 0], [60, -8], [-30, -8]] } } }""";

    /// <param name="before">Runs in the new game before the scene is built (saved positions, stored values).</param>
    public static GameFixture Play(string objects, string setup = """ "levelType": "StarLevel" """, int frames = 3, Action? before = null)
    {
        var f = new GameFixture();
        before?.Invoke();
        Templates.RegisterJson("FlatLevel", $$"""
            { "components": [ { "type": "SetupLevel", "fields": { {{setup}} } } ],
              "children": [ {{Ground}}, {{objects}} ] }
            """);
        LoadResources.TemplateOverride = "FlatLevel";
        Scenes.LoadNow(GameScenes.Gameplay);
        f.Host.Step(frames);
        return f;
    }
}
