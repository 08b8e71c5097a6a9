using Velmora.Engine;

namespace Velmora.Bench.Frame;

/// <summary>
/// One headless frame with 1,000 behaviours doing trivial work, and the copy of a 500-object template,
/// each as a share of the 60 fps frame budget.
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

        double levelMs = MeasureGameplayFrame(out long levelAlloc);

        Console.WriteLine($"level-frame-ms={Measure.F(levelMs)} level-alloc-bytes-per-frame={levelAlloc} level-frame-budget-share={Measure.F(levelMs / Measure.FrameBudgetMs)}");
        Console.WriteLine($"frame-ms={Measure.F(frameMs)} template-500-ms={Measure.F(copyMs)}");
        Console.WriteLine($"frame-budget-share={Measure.F(frameMs / Measure.FrameBudgetMs)} alloc-bytes-per-frame={alloc} " +
                          $"template-500-ms-share={Measure.F(copyMs / Measure.FrameBudgetMs)}");
        return 0;
    }

    /// <summary>One frame of the gameplay scene with the ball rolling right: logic, physics and the draw list.</summary>
    static double MeasureGameplayFrame(out long alloc)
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
