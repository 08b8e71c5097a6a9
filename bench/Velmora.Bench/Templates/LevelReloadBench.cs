using System.Diagnostics;
using System.Globalization;
using System.Text;
using Velmora.Engine;

namespace Velmora.Bench.Templating;

/// <summary>
/// A 2,000-object level as the game builds them: items and crates that look things up when they are created,
/// trigger and solid colliders, falling bodies, ground pieces and the level's manager at the end of the tree,
/// in a scene that already holds a few hundred objects (player, backdrop, interface).
/// </summary>
public static class LevelReloadBench
{
    const string Item = "bench.LookupItem", Crate = "bench.Crate", Level = "bench.Level2000";
    const int Items = 899, Crates = 150, Grounds = 49, SceneExtras = 200;
    public const int Objects = 2 + 2 * Items + Crates + Grounds + 1; // root and start marker, items, crates, ground, manager

    public readonly record struct Spread(double Min, double Median, double Max);

    /// <summary>Instantiating the level (look-ups at creation included), milliseconds.</summary>
    public static Spread Instantiate(int rounds = 15, int perRound = 5) => Run(host =>
    {
        var clock = new Stopwatch();
        return Rounds(rounds, () =>
        {
            clock.Reset();
            for (int i = 0; i < perRound; i++)
            {
                clock.Start();
                var copy = Templates.Instantiate(Level);
                clock.Stop();
                EngineObject.DestroyImmediate(copy);
            }
            host.Step();
            return clock.Elapsed.TotalMilliseconds / perRound;
        });
    });

    /// <summary>
    /// The reload a player meets: the old level destroyed, the new one instantiated with its bodies and colliders,
    /// and the frame that runs its first fixed step, milliseconds.
    /// </summary>
    public static Spread Reload(int rounds = 15) => Run(host =>
    {
        var level = Templates.Instantiate(Level);
        host.Step();
        var clock = new Stopwatch();
        return Rounds(rounds, () =>
        {
            clock.Restart();
            EngineObject.DestroyImmediate(level);
            level = Templates.Instantiate(Level);
            host.Step();
            clock.Stop();
            host.Step(30); // let the crates settle, as the player would start playing
            return clock.Elapsed.TotalMilliseconds;
        });
    });

    static Spread Run(Func<HeadlessHost, Spread> measure)
    {
        Register();
        try
        {
            using var host = new HeadlessHost();
            for (int i = 0; i < SceneExtras; i++) new SceneObject($"Scenery_{i}").AddComponent<SpriteRenderer>().Sprite = "white";
            var probe = Templates.Instantiate(Level)!;
            int objects = probe.GetComponentsInChildren<Transform>(includeInactive: true).Length;
            if (objects != Objects) throw new InvalidOperationException($"the benchmark level has {objects} objects, not {Objects}");
            EngineObject.DestroyImmediate(probe);
            // Long enough for the tiered JIT to settle on optimised code.
            var warm = Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 2000)
            {
                EngineObject.DestroyImmediate(Templates.Instantiate(Level));
                host.Step();
            }
            return measure(host);
        }
        finally
        {
            Templates.Unregister(Level);
            Templates.Unregister(Crate);
            Templates.Unregister(Item);
        }
    }

    static Spread Rounds(int rounds, Func<double> round)
    {
        var samples = new double[rounds];
        for (int r = 0; r < rounds; r++) samples[r] = round();
        Array.Sort(samples);
        return new Spread(samples[0], samples[rounds / 2], samples[^1]);
    }

    static void Register()
    {
        Templates.RegisterJson(Item, """
            { "components": [
                { "type": "SpriteRenderer", "fields": { "sprite": "coin", "color": "#FFD700" } },
                { "type": "BenchItem", "fields": { "speed": 2, "direction": [1, 0], "path": [[0, 0], [1, 0], [1, 1], [0, 1]], "glow": "Glow" } },
                { "type": "BenchLookupItem" },
                { "type": "CircleCollider2D", "fields": { "radius": 0.4, "isTrigger": true } } ],
              "children": [ { "name": "Glow", "scale": [1.5, 1.5], "components": [ { "type": "SpriteRenderer", "fields": { "sprite": "glow" } } ] } ] }
            """);
        Templates.RegisterJson(Crate, """
            { "components": [
                { "type": "SpriteRenderer", "fields": { "sprite": "crate" } },
                { "type": "Body2D", "fields": { "bodyType": "Dynamic", "mass": 2 } },
                { "type": "BoxCollider2D", "fields": { "size": [1, 1] } },
                { "type": "BenchLookupItem" } ] }
            """);
        Templates.RegisterJson(Level, LevelJson());
    }

    static string LevelJson()
    {
        var sb = new StringBuilder("""{ "children": [ { "name": "StartPos", "position": [0, 1] }""");
        for (int i = 0; i < Grounds; i++)
            sb.Append(CultureInfo.InvariantCulture, $$""", { "name": "Ground_{{i}}", "position": [{{i * 30 + 15}}, -1], "components": [ { "type": "BoxCollider2D", "fields": { "size": [30, 1] } } ] }""");
        for (int i = 0; i < Items; i++)
            sb.Append(CultureInfo.InvariantCulture, $$""", { "use": "{{Item}}", "name": "Coin_{{i}}", "position": [{{i * 1.5f}}, {{1 + i % 7}}], "overrides": { "BenchItem": { "id": {{i}} } } }""");
        for (int i = 0; i < Crates; i++)
            sb.Append(CultureInfo.InvariantCulture, $$""", { "use": "{{Crate}}", "name": "Crate_{{i}}", "position": [{{i * 9f + 0.5f}}, 3] }""");
        return sb.Append(""", { "name": "LevelManager", "components": [ { "type": "BenchManager" } ] } ] }""").ToString();
    }
}
