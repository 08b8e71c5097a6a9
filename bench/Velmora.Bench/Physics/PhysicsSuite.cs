/*
 * Measures what the engine's physics layer adds to Aether by timing one scene twice, once through
 * engine components and once on a raw Aether world. Run warms both paths, then takes paired
 * timings from TimeEngine and TimeRaw and prints medians, the smallest allocation figures and the
 * ratio. BuildEngineScene and BuildRawWorld share the constants, Ground and XAt but are otherwise
 * written out separately. A change to a shape, position, mass or limit in one must be made in the
 * other, or the ratio compares different worlds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Velmora.Bench.Physics;

/// <summary>
/// A level-sized scene (300 terrain segments, 100 dynamic bodies of which 10 hang on hinges, 50 triggers with
/// listeners) stepped 1,000 times through the engine, and the same world built and stepped straight on Aether.
/// The ratio of the two is what the bridge costs.
/// </summary>
public sealed class PhysicsSuite : IBenchSuite
{
    public string Name => "physics";

    const int Steps = 1000;
    const int Segments = 300;
    const int FreeBodies = 90;
    const int Levers = 10;
    const int Triggers = 50;
    const float Dt = 1f / 60f;

    /// <summary>
    /// Gives the engine's trigger events a listener to call; the field holds the number of
    /// colliders now inside. The raw world has sensors but no handlers, so the cost of these calls
    /// counts towards the ratio.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int entered;
        protected override void OnTriggerEnter2D(Collider2D other) => entered++;
        protected override void OnTriggerExit2D(Collider2D other) => entered--;
    }

    static float Ground(float x) => 3f * MathF.Sin(x * 0.05f) + 1.2f * MathF.Sin(x * 0.23f);
    /// <summary>
    /// Centre of the i-th of count equal cells between -140 and 140, which keeps objects 10 units
    /// or more inside the terrain's ends. With count 10 the cells are 28 wide, so i = 0 gives -126
    /// and i = 9 gives 126.
    /// </summary>
    static float XAt(int i, int count) => -140f + 280f * (i + 0.5f) / count;

    public int Run(string[] args)
    {
        // Warm both paths up until the jit has settled on optimised code.
        for (int i = 0; i < 2; i++)
        {
            TimeEngine(Steps, out _);
            TimeRaw(Steps, out _);
        }

        // Each round times the two back to back, so a noisy moment on the machine hits both.
        const int rounds = 7;
        var engine = new double[rounds];
        var raw = new double[rounds];
        var ratios = new double[rounds];
        long alloc = long.MaxValue, rawAlloc = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            // Clears garbage left by the run before, so that its collection is less likely to fall
            // inside the next timing.
            GC.Collect();
            engine[r] = TimeEngine(Steps, out long bytes);
            GC.Collect();
            raw[r] = TimeRaw(Steps, out long rawBytes);
            // Divided within the round, so that noise shared by the pair cancels out; the printed
            // median of these need not equal the ratio of the two printed medians.
            ratios[r] = engine[r] / raw[r];
            alloc = Math.Min(alloc, bytes);
            rawAlloc = Math.Min(rawAlloc, rawBytes);
        }
        double e = Median(engine), w = Median(raw), ratio = Median(ratios);
        double share = e / Steps / Measure.FrameBudgetMs;
        // Aether itself allocates in continuous collision and sensor tests; the difference is the bridge's.
        Console.WriteLine($"engine-ms-per-{Steps}-steps={Measure.F(e)} aether-ms-per-{Steps}-steps={Measure.F(w)} " +
                          $"engine-alloc-bytes-per-step={alloc.ToString(CultureInfo.InvariantCulture)} " +
                          $"aether-alloc-bytes-per-step={rawAlloc.ToString(CultureInfo.InvariantCulture)}");
        Console.WriteLine($"physics-overhead-ratio={Measure.F(ratio)} frame-budget-share={Measure.F(share)}");
        return 0;
    }

    /// <summary>
    /// Sorts a copy, so the caller's array keeps its round order. Seven values give index 3, the
    /// true middle; an even count would give the upper of the two middle values, and an empty array
    /// throws.
    /// </summary>
    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>Milliseconds for <paramref name="steps"/> engine frames of one fixed step each.</summary>
    static double TimeEngine(int steps, out long allocPerStep)
    {
        using var host = new HeadlessHost(Dt);
        BuildEngineScene();
        host.Step(); // the first step creates the Aether objects; not part of the stepping cost
        var watch = Stopwatch.StartNew();
        // The stopwatch covers both halves, but allocation is counted over the second half alone,
        // which leaves out buffers that grow early on. The per-step figure is an integer division
        // and rounds down: 999 bytes over 500 steps gives 1. The step count must be at least 1, or
        // the divisor is zero.
        host.Step(steps / 2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(steps - steps / 2);
        allocPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / (steps - steps / 2);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Keeps the same shape as TimeEngine, with one untimed step and then two halves, so that the
    /// two times can be divided.
    /// </summary>
    static double TimeRaw(int steps, out long allocPerStep)
    {
        var world = BuildRawWorld();
        world.Step(Dt);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps / 2; i++) world.Step(Dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = steps / 2; i < steps; i++) world.Step(Dt);
        allocPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / (steps - steps / 2);
        return watch.Elapsed.TotalMilliseconds;
    }

    static void BuildEngineScene()
    {
        var terrain = new SceneObject("Terrain");
        var points = new Vector2[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            float x = -150f + 300f * i / Segments;
            points[i] = new Vector2(x, Ground(x));
        }
        terrain.AddComponent<ChainCollider2D>().Points = points;

        for (int i = 0; i < FreeBodies; i++)
        {
            float x = XAt(i, FreeBodies);
            var so = new SceneObject(i % 2 == 0 ? "Ball" : "Crate");
            // Starts 2 to 5 units above the ground: i % 4 puts balls (even i) at 2 or 4 and crates
            // (odd i) at 3 or 5.
            so.Transform.Position = new Vector3(x, Ground(x) + 2f + i % 4, 0);
            if (i % 2 == 0) so.AddComponent<CircleCollider2D>().Radius = 0.5f;
            else so.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            so.AddComponent<Body2D>();
        }

        for (int i = 0; i < Levers; i++)
        {
            float x = XAt(i, Levers);
            var so = new SceneObject("Lever");
            // The bar is 3 long and centred 1.5 to the right of x, so the local anchor of -1.5
            // puts the hinge at its left end, exactly at x.
            so.Transform.Position = new Vector3(x + 1.5f, Ground(x) + 4f, 0);
            so.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.2f);
            so.AddComponent<Body2D>();
            var hinge = so.AddComponent<HingeJoint2D>();
            hinge.Anchor = new Vector2(-1.5f, 0);
            hinge.UseLimits = true;
            hinge.LowerAngle = -35;
            hinge.UpperAngle = 35;
        }

        for (int i = 0; i < Triggers; i++)
        {
            float x = XAt(i, Triggers);
            var so = new SceneObject("Zone");
            so.Transform.Position = new Vector3(x, Ground(x) + 1f, 0);
            var box = so.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2f, 3f);
            box.IsTrigger = true;
            so.AddComponent<Counter>();
        }
    }

    /// <summary>The same world made directly: one static body per static collider, as the engine makes them.</summary>
    static AWorld BuildRawWorld()
    {
        // Gravity here and the friction of 0.4 below are set by hand, while BuildEngineScene sets
        // neither and runs on the engine's own values.
        var world = new AWorld(new AVec(0, -9.81f));
        var terrain = new Vertices(Segments + 1);
        for (int i = 0; i <= Segments; i++)
        {
            float x = -150f + 300f * i / Segments;
            terrain.Add(new AVec(x, Ground(x)));
        }
        world.CreateBody(default, 0, ABodyType.Static).CreateFixture(new ChainShape(terrain, false)).Friction = 0.4f;

        for (int i = 0; i < FreeBodies; i++)
        {
            float x = XAt(i, FreeBodies);
            var body = world.CreateBody(new AVec(x, Ground(x) + 2f + i % 4), 0, ABodyType.Dynamic);
            Shape shape = i % 2 == 0 ? new CircleShape(0.5f, 1f) : new PolygonShape(Box(0.4f, 0.4f), 1f);
            body.CreateFixture(shape).Friction = 0.4f;
            SetMass(body, 1f);
        }

        // One static body without fixtures serves as the fixed end of all the hinges.
        var ground = world.CreateBody(default, 0, ABodyType.Static);
        for (int i = 0; i < Levers; i++)
        {
            float x = XAt(i, Levers);
            var body = world.CreateBody(new AVec(x + 1.5f, Ground(x) + 4f), 0, ABodyType.Dynamic);
            body.CreateFixture(new PolygonShape(Box(1.5f, 0.1f), 1f)).Friction = 0.4f;
            SetMass(body, 1f);
            // Both anchors are in body coordinates (the final false). The ground body sits
            // unrotated at the origin, so its anchor equals the world point, and -1.5 from the
            // lever's centre meets it there.
            var hinge = new ARevolute(ground, body, new AVec(x, Ground(x) + 4f), new AVec(-1.5f, 0), false)
            {
                LimitEnabled = true,
            };
            // Aether takes radians, whereas the engine's hinge is given degrees; 35 degrees is
            // about 0.611.
            hinge.SetLimits(-35 * MathF.PI / 180, 35 * MathF.PI / 180);
            world.Add(hinge);
        }

        for (int i = 0; i < Triggers; i++)
        {
            float x = XAt(i, Triggers);
            var body = world.CreateBody(new AVec(x, Ground(x) + 1f), 0, ABodyType.Static);
            body.CreateFixture(new PolygonShape(Box(1f, 1.5f), 0f)).IsSensor = true;
        }
        return world;
    }

    /// <summary>
    /// Takes half extents, so the engine's 0.8 by 0.8 crate is Box(0.4f, 0.4f) here.
    /// </summary>
    static Vertices Box(float hx, float hy) => new([new AVec(-hx, -hy), new AVec(hx, -hy), new AVec(hx, hy), new AVec(-hx, hy)]);

    /// <summary>
    /// Scales the inertia by the same factor as the mass, as if the density had changed. A 0.8 by
    /// 0.8 crate of density 1 has mass 0.64, so raising it to 1 multiplies the inertia by 1.5625.
    /// The old values are read first because the setters overwrite them, and the fixture must
    /// already be attached so that they are the shape's own.
    /// </summary>
    static void SetMass(ABody body, float mass)
    {
        float m0 = body.Mass, i0 = body.Inertia;
        body.Mass = mass;
        body.Inertia = i0 * (mass / m0);
    }
}
