using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Velmora.Engine;

/// <summary>
/// The shape of an object for collisions, triggers and queries. A collider belongs to the nearest enabled
/// <see cref="Body2D"/> on its object or a parent; without one it is static. Its own enabled flag and its
/// object's active state decide whether it takes part; turning it off ends its contacts with exit callbacks.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] bool isTrigger;
    [SerializeField] Vector2 offset;
    [SerializeField] float friction = 0.4f;
    [SerializeField] float bounciness;

    // Runtime state, owned by the physics system.
    internal PhysicsSystem? system;
    internal int id;
    internal Body2D? body;
    internal ABody? staticBody;
    internal readonly List<AFixture> fixtures = [];
    internal int listIndex = -1;
    internal int syncedVersion;
    internal Affine2D builtMap;
    internal int layer;
    internal bool queued;
    internal ColliderChanges changes;
    internal int queryStamp;
    // Contact hooks of the live behaviours on this object and its body's object, valid while nothing goes live or not.
    internal int receiverStamp = -1;
    internal Body2D? receiverBody;
    internal ContactHooks receiverHooks;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Changed(ColliderChanges.Kind); } }
    }

    /// <summary>Where the shape sits in the object's own coordinates.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (offset != value) { offset = value; Changed(ColliderChanges.Shape); } }
    }

    public float Friction
    {
        get => friction;
        set { if (friction != value) { friction = value; Changed(ColliderChanges.Material); } }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { if (bounciness != value) { bounciness = value; Changed(ColliderChanges.Material); } }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Body2D? AttachedBody => queued || listIndex < 0 ? PhysicsSystem.FindOwner(this) : body;

    /// <summary>World-space box around the shape (the object's pose when the collider is not in the world).</summary>
    public Bounds2D Bounds => (system ?? PhysicsSystem.Current).BoundsOf(this);

    /// <summary>Whether the world point lies inside one of the collider's areas (edges and chains have none).</summary>
    public bool OverlapPoint(Vector2 point) => (system ?? PhysicsSystem.Current).Contains(this, point);

    /// <summary>Adds the collider's geometry, in its own coordinates without the offset, to <paramref name="builder"/>.</summary>
    internal abstract void Build(ShapeBuilder builder);

    /// <summary>Geometry fields changed: the fixtures are rebuilt at the next physics update.</summary>
    protected void ShapeChanged() => Changed(ColliderChanges.Shape);

    void Changed(ColliderChanges what)
    {
        if (system is null) return; // not in a world yet: the fields are read when it joins
        changes |= what;
        system.MarkDirty(this);
    }

    protected override void OnEnable()
    {
        system ??= PhysicsSystem.Current;
        changes |= ColliderChanges.Shape;
        system.MarkDirty(this);
    }

    protected override void OnDisable() => system?.MarkDirty(this);

    internal override void OnLayerChangedInternal() => Changed(ColliderChanges.Filter);
}
