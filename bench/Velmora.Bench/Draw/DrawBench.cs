using Velmora.Engine.Art;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Raylib;

namespace Velmora.Bench.Draw;

/// <summary>
/// The desktop drawing path against its floor, in a real 1920x1080 window (run it under
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>): the engine's frame of 1,000 and 5,000 atlas sprites against raw
/// Raylib drawing the very same sprites (same atlas, positions, turns, tints and order) straight to the window,
/// the two alternating in rounds in one process; then the time from the game's main to its first frame on
/// screen, from fresh processes on a warm machine (the atlas cache filled by a first run).
/// Last line: <c>draw-1000-ratio=R1 draw-5000-ratio=R5 first-frame-ms=F</c> (ratios: engine over raw).
/// </summary>
public sealed class DrawBench : IBenchSuite
{
    const int Rounds = 9, FramesPerRound = 60, Warmup = 120, Starts = 5;

    public string Name => "draw";

    public int Run(string[] args)
    {
        var ci = CultureInfo.InvariantCulture;
        // Before this process opens its own window, so the game's start-up has the machine to itself.
        double firstFrame = FirstFrameMs();

        using var window = GameWindow.Open(new WindowOptions { Width = 1920, Height = 1080, VSync = false, TargetFps = 0, FixedDelta = 1f / 60f }, out var error);
        if (window is null)
        {
            Console.Error.WriteLine($"draw: {error}");
            return 2;
        }
        EngineSprites.RegisterAll();
        var ratios = new Dictionary<int, double>();
        foreach (int count in (int[])[1000, 5000])
        {
            using var host = new HeadlessHost();
            window.Attach(host.World);
            window.BakeArt();
            var raw = BuildScene(count, window);
            var (engine, floor) = Alternate(() => window.RunFrame(host.World), raw.DrawFrame);
            ratios[count] = engine.Median / floor.Median;
            Console.WriteLine($"{count} sprites, engine: {engine}, {window.Renderer.LastItemCount} items");
            Console.WriteLine($"{count} sprites, raw Raylib: {floor}");
        }
        Console.WriteLine(string.Create(ci, $"draw-1000-ratio={ratios[1000]:0.00} draw-5000-ratio={ratios[5000]:0.00} first-frame-ms={firstFrame:0}"));
        return 0;
    }

    /// <summary>Per-frame milliseconds of each path, measured in alternating rounds so drift hits both alike.</summary>
    static (Timing Engine, Timing Raw) Alternate(Action engine, Action raw)
    {
        for (int i = 0; i < Warmup; i++) { engine(); raw(); }
        var e = new double[Rounds];
        var r = new double[Rounds];
        var watch = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            watch.Restart();
            for (int i = 0; i < FramesPerRound; i++) engine();
            e[round] = watch.Elapsed.TotalMilliseconds / FramesPerRound;
            watch.Restart();
            for (int i = 0; i < FramesPerRound; i++) raw();
            r[round] = watch.Elapsed.TotalMilliseconds / FramesPerRound;
        }
        return (Timing.Of(e), Timing.Of(r));
    }

    /// <summary>Sprites scattered over the camera's view in a few sorting orders; returns the raw path drawing the same.</summary>
    static RawSprites BuildScene(int count, GameWindow window)
    {
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 6;
        var rng = new Random(5);
        string[] names = [EngineSprites.Circle, EngineSprites.ParticleDot, EngineSprites.ParticleSpark, EngineSprites.Cloud];
        for (int i = 0; i < count; i++)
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
        var list = World.Current.GetOrAddSystem<RenderSystem>().Build();
        return new RawSprites(list, cam, window.Sprites);
    }

    /// <summary>
    /// Milliseconds from main to the first frame on screen of the game itself, the median of fresh starts after
    /// one that fills the atlas cache; NaN when the game cannot be started.
    /// </summary>
    static double FirstFrameMs()
    {
        var game = GameBuild.Dll();
        if (game is null)
        {
            Console.Error.WriteLine("draw: the game's build was not found next to this one; first-frame-ms is not measured");
            return double.NaN;
        }
        var dataDir = Directory.CreateTempSubdirectory("velmora-bench-");
        try
        {
            var afterMain = new List<double>();
            var afterStart = new List<double>();
            for (int run = 0; run <= Starts; run++)
            {
                var (main, process) = StartOnce(game, dataDir.FullName);
                if (run == 0 || double.IsNaN(main)) continue;
                afterMain.Add(main);
                afterStart.Add(process);
            }
            if (afterMain.Count == 0) return double.NaN;
            var m = Timing.Of([.. afterMain]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"first frame on screen after main: {m} over {afterMain.Count} starts; after the process started: median {Timing.Of([.. afterStart]).Median:0} ms"));
            return m.Median;
        }
        finally { dataDir.Delete(recursive: true); }
    }

    static (double AfterMain, double AfterStart) StartOnce(string game, string dataDir)
    {
        var psi = new ProcessStartInfo(GameBuild.Host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])[game, "--data-dir", dataDir, "--frames", "1"]) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(entireProcessTree: true); return (double.NaN, double.NaN); }
        output += err.Result;
        const string Marker = "First frame on screen ";
        int at = output.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0)
        {
            Console.Error.WriteLine($"draw: the game did not report its first frame:\n{output}");
            return (double.NaN, double.NaN);
        }
        var words = output[(at + Marker.Length)..].Split(' ', 6);
        // "N ms after main (M ms after the process started)"
        return (double.Parse(words[0], CultureInfo.InvariantCulture), double.Parse(words[4].TrimStart('('), CultureInfo.InvariantCulture));
    }
}
