/*
 * Measures that a settled physics scene runs 200 steps without managed allocation while contacts,
 * callbacks, body moves and queries are all in use. Listener and Prober supply that load from
 * inside the step. The scene first runs for three seconds, then the thread's allocation counter is
 * read on both sides of the measured steps, and closing assertions prove the load was real.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

public sealed class AllocationTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Listener : Behaviour
    {
        public int stays;
        protected override void OnCollisionStay2D(Collision2D collision) => stays += collision.ContactCount;
    }

    sealed class Prober : Behaviour
    {
        public int hits;
        /// <summary>
        /// Both lists are kept between steps and refilled by the queries, so once grown they need
        /// no new storage.
        /// </summary>
        readonly List<Collider2D> found = [];
        readonly List<RaycastHit2D> rays = [];

        protected override void FixedUpdate()
        {
            var body = GetComponent<Body2D>()!;
            body.MovePosition(new Vector2(MathF.Sin(Time.Elapsed) * 3, 6));
            if (Physics2D.Raycast(new Vector2(-8, 0.5f), Vector2.UnitX, 16)) hits++;
            hits += Physics2D.OverlapCircleAll(new Vector2(0, 0.5f), 3, found);
            hits += Physics2D.RaycastAll(new Vector2(-8, 0.5f), Vector2.UnitX, rays, 16);
            if (Physics2D.OverlapBox(new Vector2(2, 0.5f), new Vector2(1, 1), 30) is not null) hits++;
        }
    }

    // Aether itself allocates in some paths (continuous collision of moving bodies against static ones, sensor
    // overlap tests, joints); this scene keeps out of them so what is measured is the bridge's own work.
    [Fact]
    public void Steady_steps_with_contacts_callbacks_moves_and_queries_allocate_nothing()
    {
        var ground = PhysicsScene.Ground(top: 0).SceneObject.AddComponent<Listener>();
        for (int i = 0; i < 10; i++) PhysicsScene.Crate(new Vector2(-6 + i * 1.3f, 0.5f), Vector2.One).SceneObject.AddComponent<Listener>();
        var mover = PhysicsScene.Crate(new Vector2(0, 6), new Vector2(2, 0.3f), BodyType2D.Kinematic, "Mover");
        var prober = mover.SceneObject.AddComponent<Prober>();
        var drifter = PhysicsScene.Ball(new Vector2(0, 20));
        // Without gravity at height 20 the ball touches nothing. At 0.5 m/s over 3 s plus 200
        // steps of 1/60 s it covers about 3.2.
        drifter.GravityScale = 0;
        drifter.Velocity = new Vector2(0.5f, 0);
        // One-time costs such as JIT compilation and list growth fall in this warm-up, outside the
        // measurement.
        host.StepSeconds(3);

        // The counter covers the calling thread alone, and the difference is taken before the
        // assertions, whose own allocations would otherwise count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would mean little if the queries found nothing, so the hits must be positive.
        Assert.True(prober.hits > 0);
        Assert.True(ground.stays > 200, "the resting crates report their stays");
        Assert.True(PhysicsScene.Flat(drifter.Transform.Position).X > 2, "the drifter moved and was written back");
    }
}
