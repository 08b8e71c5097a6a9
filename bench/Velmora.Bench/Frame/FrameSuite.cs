using Velmora.Engine;

namespace Velmora.Bench.Frame;

/// <summary>
/// One headless frame with 1,000 behaviours doing trivial work, the copy of a 500-object template and a frame of
/// the gameplay scene, each as a share of the 60 fps frame budget; then a scaling run of frames whose objects each
/// carry a sprite and a behaviour (100, 1,000, 10,000 objects), reported as the cost per object at 10,000 over
/// the cost per object at 1,000 (1.0 is linear). Last line: <c>frame-10000-per-object-over-1000=S</c>.
/// </summary>
public sealed class FrameSuite : IBenchSuite
{
    public string Name => "frame";

    sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += Time.DeltaTime;
        protected override void FixedUpdate() => angle -= Time.DeltaTime * 0.5f;
    }

    sealed class Part : Behaviour
    {
        public float speed = 1;
        public SceneObject? link;
    }

    public int Run(string[] args)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 1000; i++) new SceneObject("s" + i).AddComponent<Spinner>();
        host.Step(10);

        double frameMs = Measure.MedianMs(() => host.Step(), perBatch: 200);
        long alloc = Measure.AllocatedPerCall(() => host.Step(), 600);

        var prototype = BuildTree(500);
        double copyMs = Measure.MedianMs(() => EngineObject.DestroyImmediate(SceneObject.Instantiate(prototype)), perBatch: 10, batches: 9);

        double levelMs = MeasureGameplayFrame(out long levelAlloc, out double drawListMs);

        Console.WriteLine($"level-frame-ms={Measure.F(levelMs)} level-alloc-bytes-per-frame={levelAlloc} level-frame-budget-share={Measure.F(levelMs / Measure.FrameBudgetMs)}");
        Console.WriteLine($"level-draw-list-ms={Measure.F(drawListMs)} level-draw-list-share={Measure.F(drawListMs / levelMs)}");
        Console.WriteLine($"frame-ms={Measure.F(frameMs)} template-500-ms={Measure.F(copyMs)}");
        Console.WriteLine($"frame-budget-share={Measure.F(frameMs / Measure.FrameBudgetMs)} alloc-bytes-per-frame={alloc} " +
                          $"template-500-ms-share={Measure.F(copyMs / Measure.FrameBudgetMs)}");

        var perObject = new Dictionary<int, double>();
        foreach (int n in (int[])[100, 1000, 10000])
        {
            var t = MeasureScaledFrame(n);
            perObject[n] = t.Median / n;
            Console.WriteLine($"frame with {n} objects: {t} ({Measure.F(t.Median / n * 1000)} us an object)");
        }
        Console.WriteLine($"frame-10000-per-object-over-1000={perObject[10000] / perObject[1000]:0.00}");
        return 0;
    }

    /// <summary>
    /// A frame of <paramref name="count"/> objects spread over a level, each with a sprite and a behaviour, in
    /// a few sorting orders and depths as a level has them; the whole frame with its draw list.
    /// </summary>
    static Timing MeasureScaledFrame(int count)
    {
        using var host = new HeadlessHost();
        new SceneObject("Camera").AddComponent<Camera>();
        var rng = new Random(7);
        for (int i = 0; i < count; i++)
        {
            var so = new SceneObject("o" + i);
            so.Transform.Position = new System.Numerics.Vector3(rng.Next(-200, 200), rng.Next(-10, 10), rng.Next(0, 3));
            var r = so.AddComponent<SpriteRenderer>();
            r.Sprite = "coin";
            r.SortingOrder = rng.Next(0, 8);
            so.AddComponent<Spinner>();
        }
        host.Step(10);
        // The same number of objects per round at every size, so each round takes about as long.
        int perBatch = Math.Max(2, 20_000 / count);
        return Measure.Rounds(() => host.Step(), perBatch, batches: 11);
    }

    /// <summary>One frame of the gameplay scene with the ball rolling right: logic, physics and the draw list.</summary>
    static double MeasureGameplayFrame(out long alloc, out double drawListMs)
    {
        Velmora.Game.GameContent.RegisterAll();
        Velmora.Game.GameScenes.RegisterAll();
        var root = ContentRoot.Locate();
        if (root is not null) Templates.LoadContent(root);
        using var host = new HeadlessHost();
        Scenes.LoadNow(Velmora.Game.GameScenes.Gameplay);
        host.Keys.Hold(Key.Right);
        host.Step(30);
        double ms = Measure.MedianMs(() => host.Step(), perBatch: 20);
        alloc = Measure.AllocatedPerCall(() => host.Step(), 60);
        var render = host.World.GetOrAddSystem<RenderSystem>();
        drawListMs = Measure.MedianMs(() => render.Build(), perBatch: 20);
        return ms;
    }

    /// <summary>A 500-object tree like a level: groups of parts with a few fields and references.</summary>
    static SceneObject BuildTree(int count)
    {
        var root = new SceneObject("level", active: false);
        SceneObject? group = null;
        for (int i = 1; i < count; i++)
        {
            var so = new SceneObject("o" + i);
            if (i % 10 == 1) { so.Transform.SetParent(root.Transform); group = so; }
            else so.Transform.SetParent(group!.Transform);
            var p = so.AddComponent<Part>();
            p.speed = i;
            p.link = group;
        }
        return root;
    }
}
