using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Velmora.Engine;

/// <summary>
/// Owns the Aether world of the current engine world. Each fixed step, after the behaviours' FixedUpdate:
/// apply pending component changes, teleport bodies whose transforms were moved, add each body's own gravity,
/// step, write the moved bodies back to their transforms, then deliver contact callbacks. While callbacks
/// run the world is locked: component changes they ask for are queued and applied right after.
/// </summary>
/// <remarks>
/// Aether makes contacts only when at least one of the two bodies is dynamic. So a kinematic body meets neither
/// static colliders nor other kinematic bodies (no collision and no trigger callbacks between them, whichever
/// is the trigger), while a trigger on a static or kinematic object does see every dynamic body; one that
/// appears or moves wakes the sleeping dynamic bodies it covers, so it sees those too.
/// </remarks>
internal sealed partial class PhysicsSystem : EngineSystem
{
    /// <summary>Rays longer than this are cut here; no level is this wide and float precision stays good.</summary>
    public const float MaxRayDistance = 10000f;

    internal readonly AWorld world;
    /// <summary>The fixed point joints without a connected body hold on to.</summary>
    readonly ABody ground;

    readonly List<Body2D> bodies = [];
    readonly List<Collider2D> colliders = [];
    readonly List<Joint2D> joints = [];
    readonly List<Body2D> dirtyBodies = [];
    readonly List<Collider2D> dirtyColliders = [];
    readonly List<Joint2D> dirtyJoints = [];
    readonly ShapeBuilder shapeBuilder = new();
    readonly List<Collider2D> scratchColliders = [];

    /// <summary>Set while callbacks run: component changes wait in the dirty lists.</summary>
    bool locked;
    bool shutDown;
    int nextColliderId = 1;
    int syncedChanges = -1;

    Vector2 gravity = new(0, -9.81f);
    // Bit j of layerMasks[i]: layer i collides with layer j.
    readonly int[] layerMasks = new int[Layers.Count];
    readonly HashSet<long> ignoredPairs = [];

    public PhysicsSystem()
    {
        // Gravity is added per body (mass x gravity scale x gravity), so the Aether world has none.
        world = new AWorld(new Vector2(0, 0).ToAether());
        ground = world.CreateBody(default, 0, ABodyType.Static);
        Array.Fill(layerMasks, -1);
        world.ContactManager.ContactFilter = ShouldCollide;
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        rayCallback = RayCallback;
        queryCallback = QueryCallback;
        wakeCallback = WakeCallback;
    }

    /// <summary>The physics system of the current world, made on first use.</summary>
    public static PhysicsSystem Current => World.Current.GetOrAddSystem<PhysicsSystem>();

    public Vector2 Gravity
    {
        get => gravity;
        set => gravity = value;
    }

    protected internal override void FixedStep(float dt)
    {
        if (shutDown || dt <= 0) return;
        Flush();
        SyncTransforms();
        BeforeStep(dt);
        world.Step(dt);
        AfterStep();
        locked = true;
        try { DeliverContacts(); }
        finally { locked = false; }
        Flush();
    }

    protected internal override void Shutdown()
    {
        shutDown = true;
        world.Clear();
        bodies.Clear();
        colliders.Clear();
        joints.Clear();
        pairs.Clear();
        pairsByKey.Clear();
    }

    // ---- layers and ignored pairs ----

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        if ((uint)layerA >= Layers.Count || (uint)layerB >= Layers.Count)
        {
            Log.Error($"IgnoreLayerCollision: layers run from 0 to 31, got {layerA} and {layerB}");
            return;
        }
        if (GetIgnoreLayerCollision(layerA, layerB) == ignore) return;
        if (ignore)
        {
            layerMasks[layerA] &= ~(1 << layerB);
            layerMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1 << layerB;
            layerMasks[layerB] |= 1 << layerA;
        }
        foreach (var c in colliders)
            if (c.layer == layerA || c.layer == layerB) Refilter(c);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA < Layers.Count && (uint)layerB < Layers.Count && (layerMasks[layerA] & (1 << layerB)) == 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer < Layers.Count ? layerMasks[layer] : 0;

    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore)
    {
        if (!EngineObject.IsAlive(a) || !EngineObject.IsAlive(b) || ReferenceEquals(a, b)) return;
        long key = PairKey(IdOf(a), IdOf(b));
        bool changed = ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
        if (!changed) return;
        Refilter(a);
        Refilter(b);
    }

    public bool GetIgnoreCollision(Collider2D a, Collider2D b) =>
        a is not null && b is not null && ignoredPairs.Contains(PairKey(IdOf(a), IdOf(b)));

    int IdOf(Collider2D c)
    {
        if (c.id == 0) c.id = nextColliderId++;
        return c.id;
    }

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
