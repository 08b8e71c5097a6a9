using Velmora.Engine.Art;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Raylib;

namespace Velmora.Bench.Draw;

/// <summary>
/// The desktop drawing path in a real window (run it under xvfb-run): a frame drawing 1,000 atlas sprites
/// against an empty frame, and the start-up atlas bake as a share of one second. Frame times are medians, so a
/// stray slow frame does not move them. Last line: <c>draw-1000-ratio=R atlas-bake-share=S</c>.
/// </summary>
public sealed class DrawBench : IBenchSuite
{
    const int Sprites = 1000, Warmup = 60, Measured = 300;

    public string Name => "draw";

    public int Run(string[] args)
    {
        using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, FixedDelta = 1f / 60f }, out var error);
        if (window is null)
        {
            Console.Error.WriteLine($"draw: {error}");
            return 2;
        }
        using var host = new HeadlessHost();
        EngineSprites.RegisterAll();
        window.Attach(host.World);
        window.BakeArt();
        double bake = window.Sprites.LastBakeSeconds;

        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 6;
        double empty = MedianFrame(window, host.World);

        var rng = new Random(5);
        string[] names = [EngineSprites.Circle, EngineSprites.ParticleDot, EngineSprites.ParticleSpark, EngineSprites.Cloud];
        for (int i = 0; i < Sprites; i++)
        {
            var so = new SceneObject($"s{i}");
            so.Transform.Position = new Vector3((float)(rng.NextDouble() * 20 - 10), (float)(rng.NextDouble() * 11 - 5.5), 0);
            so.Transform.LocalEulerAngles = new Vector3(0, 0, (float)(rng.NextDouble() * 360));
            var r = so.AddComponent<SpriteRenderer>();
            r.Sprite = names[i % names.Length];
            r.Size = new Vector2(0.3f + (float)rng.NextDouble() * 0.7f);
            r.Color = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble());
            r.SortingOrder = i % 7;
        }
        double full = MedianFrame(window, host.World);

        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(ci, $"empty frame: {empty * 1000:0.000} ms (median of {Measured})"));
        Console.WriteLine(string.Create(ci, $"{Sprites} sprites: {full * 1000:0.000} ms (median of {Measured}), {window.Renderer.LastItemCount} items"));
        Console.WriteLine(string.Create(ci, $"atlas bake at start-up: {bake * 1000:0.0} ms for {window.Sprites.Count} sprites"));
        Console.WriteLine(string.Create(ci, $"draw-1000-ratio={full / empty:0.00} atlas-bake-share={bake:0.000}"));
        return 0;
    }

    static double MedianFrame(GameWindow window, World world)
    {
        for (int i = 0; i < Warmup; i++) window.RunFrame(world);
        var times = new double[Measured];
        var watch = new Stopwatch();
        for (int i = 0; i < Measured; i++)
        {
            watch.Restart();
            window.RunFrame(world);
            times[i] = watch.Elapsed.TotalSeconds;
        }
        Array.Sort(times);
        return times[Measured / 2];
    }
}
