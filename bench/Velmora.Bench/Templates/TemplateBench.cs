using System.Diagnostics;
using System.Globalization;
using System.Text;
using Velmora.Engine;

namespace Velmora.Bench.Templating;

/// <summary>
/// Instantiation of a bound 500-object template (a level of 249 two-object items and a start marker), then a
/// 2,000-object level with look-ups at creation, and its reload with bodies, colliders and the first fixed step.
/// Prints milliseconds and shares of the 16.67 ms frame budget (the median of several rounds).
/// </summary>
public sealed class TemplateBench : IBenchSuite
{
    const string Item = "bench.Item", Level = "bench.Level500";

    public string Name => "templates";

    public int Run(string[] args)
    {
        double ms = MeasureInstantiationMs();
        Console.WriteLine($"template-500-ms={Measure.F(ms)} template-500-ms-share={Measure.F(ms / Measure.FrameBudgetMs)}");
        var copy = LevelReloadBench.Instantiate();
        Console.WriteLine($"template-2000-lookup-ms min={Measure.F(copy.Min)} median={Measure.F(copy.Median)} max={Measure.F(copy.Max)}");
        var reload = LevelReloadBench.Reload();
        Console.WriteLine($"template-2000-reload-ms min={Measure.F(reload.Min)} median={Measure.F(reload.Median)} max={Measure.F(reload.Max)}");
        Console.WriteLine($"template-2000-reload-share={Measure.F(reload.Median / Measure.FrameBudgetMs)} " +
                          $"template-2000-lookup-share={Measure.F(copy.Median / Measure.FrameBudgetMs)}");
        return 0;
    }

    /// <summary>
    /// Milliseconds per instantiation of the 500-object template once it is bound (median of timed batches).
    /// Only the copy is timed; each copy is destroyed outside the clock.
    /// </summary>
    public static double MeasureInstantiationMs(int batches = 15, int perBatch = 20)
    {
        Templates.RegisterJson(Item, """
            { "components": [
                { "type": "SpriteRenderer", "fields": { "sprite": "coin", "color": "#FFD700" } },
                { "type": "BenchItem", "fields": { "speed": 2, "direction": [1, 0], "path": [[0, 0], [1, 0], [1, 1], [0, 1]], "glow": "Glow" } } ],
              "children": [ { "name": "Glow", "scale": [1.5, 1.5], "components": [ { "type": "SpriteRenderer", "fields": { "sprite": "glow" } } ] } ] }
            """);
        Templates.RegisterJson(Level, LevelJson(249));
        try
        {
            using var host = new HeadlessHost();
            var objects = Templates.Instantiate(Level)!.GetComponentsInChildren<Transform>(includeInactive: true).Length;
            if (objects != 500) throw new InvalidOperationException($"the benchmark template has {objects} objects, not 500");
            // Long enough for the tiered JIT to settle on optimised code.
            var warm = Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 2000)
            {
                EngineObject.DestroyImmediate(Templates.Instantiate(Level));
                host.Step();
            }
            var means = new double[batches];
            var clock = new Stopwatch();
            for (int b = 0; b < batches; b++)
            {
                clock.Reset();
                for (int i = 0; i < perBatch; i++)
                {
                    clock.Start();
                    var copy = Templates.Instantiate(Level);
                    clock.Stop();
                    EngineObject.DestroyImmediate(copy);
                }
                host.Step();
                means[b] = clock.Elapsed.TotalMilliseconds / perBatch;
            }
            Array.Sort(means);
            return means[batches / 2];
        }
        finally
        {
            Templates.Unregister(Level);
            Templates.Unregister(Item);
        }
    }

    static string LevelJson(int items)
    {
        var sb = new StringBuilder("""{ "children": [ { "name": "StartPos", "position": [0, 1] }""");
        for (int i = 0; i < items; i++)
            sb.Append(CultureInfo.InvariantCulture, $$""", { "use": "{{Item}}", "name": "Coin_{{i}}", "position": [{{i * 1.5f}}, {{i % 7}}], "overrides": { "BenchItem": { "id": {{i}} } } }""");
        return sb.Append("] }").ToString();
    }
}
