/*
 * Builds, updates and removes the Aether bodies, fixtures and joints that stand for the engine's
 * components. MarkDirty only queues a component; Flush later empties the three queues, and one
 * Reconcile method per kind compares the component with what was built and changes what differs.
 * Work on one kind can queue another: a body that appears or goes queues its colliders and joints,
 * which is why Flush runs in rounds. Items in the bodies, colliders and joints lists store their
 * own slot in listIndex, and the two must agree. The aether, fixtures and builtBody fields record
 * what has been made.
 */
using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Velmora.Engine;

// Bringing Aether in line with the components: bodies first (colliders need them), then colliders, then joints.
internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// The queued flag keeps a component in its list once, however many settings change before the
    /// next Flush.
    /// </summary>
    internal void MarkDirty(Body2D b)
    {
        if (b.queued || shutDown) return;
        b.queued = true;
        dirtyBodies.Add(b);
    }

    internal void MarkDirty(Collider2D c)
    {
        if (c.queued || shutDown) return;
        c.queued = true;
        dirtyColliders.Add(c);
    }

    internal void MarkDirty(Joint2D j)
    {
        if (j.queued || shutDown) return;
        j.queued = true;
        dirtyJoints.Add(j);
    }

    /// <summary>Applies every queued component change; does nothing while callbacks run.</summary>
    internal void Flush()
    {
        if (locked || shutDown) return;
        // Bounded: a body appearing marks its colliders, a collider moving marks nothing further.
        for (int round = 0; round < 8 && (dirtyBodies.Count | dirtyColliders.Count | dirtyJoints.Count) != 0; round++)
        {
            // Count is read on each pass, so items queued while the loop runs are handled too.
            // Whatever is left after eight rounds stays queued for the next Flush.
            for (int i = 0; i < dirtyBodies.Count; i++)
            {
                var b = dirtyBodies[i];
                // Cleared before the work, so a change made during it can queue the body again.
                b.queued = false;
                Guard(b, static (s, x) => s.ReconcileBody(x));
            }
            dirtyBodies.Clear();
            for (int i = 0; i < dirtyColliders.Count; i++)
            {
                var c = dirtyColliders[i];
                c.queued = false;
                Guard(c, static (s, x) => s.ReconcileCollider(x));
            }
            dirtyColliders.Clear();
            for (int i = 0; i < dirtyJoints.Count; i++)
            {
                var j = dirtyJoints[i];
                j.queued = false;
                Guard(j, static (s, x) => s.ReconcileJoint(x));
            }
            dirtyJoints.Clear();
        }
    }

    // One component's bad state must not stop the others from being brought in line.
    void Guard<T>(T component, Action<PhysicsSystem, T> apply) where T : Component
    {
        try { apply(this, component); }
        catch (Exception e) { Log.Exception(e, component); }
    }

    // ---- bodies ----

    void ReconcileBody(Body2D b)
    {
        if (!b.IsActiveAndEnabled || b.IsDestroyed)
        {
            if (b.aether is not null) RemoveBody(b);
            return;
        }
        var ab = b.aether;
        bool created = false;
        if (ab is null)
        {
            ab = CreateBody(b);
            created = true;
        }
        var type = ToAether(b.BodyType);
        if (ab.BodyType != type) ab.BodyType = type;
        bool fixedRotation = (b.Constraints & Constraints2D.FreezeRotation) != 0;
        if (ab.FixedRotation != fixedRotation) ab.FixedRotation = fixedRotation;
        ab.LinearDamping = b.LinearDrag;
        ab.AngularDamping = b.AngularDrag;
        ab.IsBullet = b.IsBullet;
        if (ab.Enabled != b.Simulated)
        {
            ab.Enabled = b.Simulated;
            b.hasPose = false;
        }
        ApplyMass(b);
        // Hands the stored velocity and force to Aether once, then zeroes them so a later
        // reconcile cannot repeat them. Degrees become radians (180 gives about 3.14), and a force
        // at the centre of mass adds no spin.
        if (b.hasPending)
        {
            ab.LinearVelocity = b.pendingVelocity.ToAether();
            ab.AngularVelocity = b.pendingAngularVelocity * AetherConvert.Deg2Rad;
            if (b.pendingForce != Vector2.Zero) ab.ApplyForce(b.pendingForce.ToAether(), ab.WorldCenter);
            b.pendingForce = default;
            b.pendingVelocity = default;
            b.pendingAngularVelocity = 0;
            b.hasPending = false;
        }
        if (created) ClaimColliders(b);
    }

    ABody CreateBody(Body2D b)
    {
        var t = b.Transform;
        var (position, angle) = FrameOf(t, 0);
        var ab = world.CreateBody(position.ToAether(), angle, ToAether(b.BodyType));
        ab.Tag = b;
        ab.SleepingAllowed = true;
        b.aether = ab;
        b.syncedVersion = t.version;
        b.hasPose = false;
        b.hasMoveTarget = b.hasRotationTarget = false;
        b.listIndex = bodies.Count;
        bodies.Add(b);
        // Joints are reconciled last in a round, so one that waited for this body can be made in
        // the same Flush.
        MarkJointsOf(b);
        return ab;
    }

    void RemoveBody(Body2D b)
    {
        // Must come before RemoveJoint, which clears the builtBody and builtConnected that this
        // search matches on.
        MarkJointsOf(b);
        foreach (var j in joints)
            if (j.aether is not null && (ReferenceEquals(j.builtBody, b) || ReferenceEquals(j.builtConnected, b))) RemoveJoint(j);
        // A body that comes back (a pooled object reused) starts at rest.
        world.Remove(b.aether!);
        b.aether = null;
        b.hasPose = false;
        RemoveAt(bodies, b.listIndex, static (x, i) => x.listIndex = i);
        b.listIndex = -1;
        // Its colliders fall to the next body up, or become static.
        foreach (var c in b.colliders)
        {
            // The fixtures left the world with the Aether body, so the list is just emptied. The
            // queued reconcile then finds the collider's new owner, if there is one.
            c.fixtures.Clear();
            c.body = null;
            c.changes |= ColliderChanges.Shape;
            MarkDirty(c);
        }
        b.colliders.Clear();
    }

    void ClaimColliders(Body2D b)
    {
        scratchColliders.Clear();
        b.SceneObject.CollectInChildren(scratchColliders, includeInactive: false);
        foreach (var c in scratchColliders)
        {
            // This also queues colliders of a body further down; FindOwner hands those back to
            // that nearer body.
            if (!c.IsActiveAndEnabled || ReferenceEquals(c.body, b)) continue;
            c.changes |= ColliderChanges.Shape;
            MarkDirty(c);
        }
        scratchColliders.Clear();
    }

    /// <summary>Aether resets mass from fixture densities; the body's own mass is spread in the same proportions.</summary>
    static void ApplyMass(Body2D b)
    {
        var ab = b.aether!;
        if (ab.BodyType != ABodyType.Dynamic) return;
        ab.ResetMassData();
        // Read before Mass is overwritten. Fixtures giving mass 2 and inertia 0.5 on a body of
        // mass 6 end with inertia 0.5 * 3 = 1.5. With no mass or inertia to scale, or with
        // rotation frozen, the scaling is skipped.
        float m0 = ab.Mass, i0 = ab.Inertia;
        ab.Mass = b.Mass;
        if (m0 > 0 && i0 > 0 && !ab.FixedRotation) ab.Inertia = i0 * (b.Mass / m0);
    }

    static ABodyType ToAether(BodyType2D t) => t switch
    {
        BodyType2D.Kinematic => ABodyType.Kinematic,
        BodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    /// <summary>The nearest enabled body on the collider's object or above it; null means static.</summary>
    internal static Body2D? FindOwner(Collider2D c)
    {
        // The search starts at the collider's own object and climbs, passing over disabled bodies,
        // so a collider under two bodies belongs to the closer one.
        if (!c.IsActiveAndEnabled) return null;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Body2D b && b.IsActiveAndEnabled && !b.IsDestroyed) return b;
        }
        return null;
    }

    // ---- colliders ----

    void ReconcileCollider(Collider2D c)
    {
        var changes = c.changes;
        c.changes = ColliderChanges.None;
        if (!c.IsActiveAndEnabled || c.IsDestroyed)
        {
            RemoveCollider(c);
            return;
        }
        if (c.listIndex < 0)
        {
            // The id is given once and kept while the collider is disabled, so its ignored pairs
            // still match when it returns.
            if (c.id == 0) c.id = nextColliderId++;
            c.listIndex = colliders.Count;
            colliders.Add(c);
            changes |= ColliderChanges.Shape;
        }
        c.layer = c.SceneObject.Layer;
        var owner = FindOwner(c);
        // Rebuild needs the owner's Aether body, so it is made here if the body's own turn has not
        // done so.
        if (owner is not null && owner.aether is null) ReconcileBody(owner);
        if (!ReferenceEquals(owner, c.body) || c.fixtures.Count == 0) changes |= ColliderChanges.Shape;

        if ((changes & (ColliderChanges.Shape | ColliderChanges.Kind)) != 0)
        {
            Rebuild(c, owner, (changes & ColliderChanges.Kind) != 0);
            return;
        }
        if ((changes & ColliderChanges.Material) != 0)
        {
            foreach (var f in c.fixtures)
            {
                f.Friction = c.Friction;
                f.Restitution = c.Bounciness;
            }
        }
        if ((changes & ColliderChanges.Filter) != 0) Refilter(c);
    }

    /// <summary>Builds the collider's fixtures anew on its owner (or its own static body).</summary>
    void Rebuild(Collider2D c, Body2D? owner, bool kindChanged)
    {
        // Detaching ends the contacts, and FinalizePairs skips pairs that still have any, so this
        // order matters. Without a change of kind the pair stays open: if the new fixtures touch
        // before the next delivery, listeners see a stay, not an exit and an enter.
        DetachFixtures(c);
        if (kindChanged) FinalizePairs(c);
        if (!ReferenceEquals(owner, c.body))
        {
            c.body?.colliders.Remove(c);
            c.body = owner;
            owner?.colliders.Add(c);
        }
        var t = c.Transform;
        ABody target;
        Affine2D bodyFrame;
        if (owner is null)
        {
            var (position, angle) = FrameOf(t, c.staticBody?.Rotation ?? 0);
            if (c.staticBody is null)
            {
                c.staticBody = world.CreateBody(position.ToAether(), angle, ABodyType.Static);
                c.staticBody.Tag = c;
            }
            else c.staticBody.SetTransform(position.ToAether(), angle);
            target = c.staticBody;
            bodyFrame = Affine2D.Frame(position, angle);
        }
        else
        {
            DropStaticBody(c);
            target = owner.aether!;
            // The body's transform, not its Aether pose: a teleport may still be waiting for the next sync.
            var (position, angle) = FrameOf(owner.Transform, target.Rotation);
            bodyFrame = Affine2D.Frame(position, angle);
        }
        c.builtMap = ColliderToBody(c, bodyFrame);
        shapeBuilder.Begin(target, c, c.builtMap * Affine2D.Frame(c.Offset, 0));
        c.Build(shapeBuilder);
        c.syncedVersion = t.version;
        // New fixtures change the mass Aether works out, so the body's own mass is put back.
        if (owner is not null) ApplyMass(owner);
        // Aether does not update contacts between a static body and a sleeping one, so a crate
        // asleep on a floor that is rebuilt elsewhere would hang in the air.
        if (target.BodyType != ABodyType.Dynamic) WakeAround(c);
    }

    void RemoveCollider(Collider2D c)
    {
        if (c.listIndex >= 0)
        {
            DetachFixtures(c);
            DropStaticBody(c);
            if (c.body is not null)
            {
                c.body.colliders.Remove(c);
                if (c.body.aether is not null) ApplyMass(c.body);
                c.body = null;
            }
            RemoveAt(colliders, c.listIndex, static (x, i) => x.listIndex = i);
            c.listIndex = -1;
        }
        // A key holds one id in its upper 32 bits and the other in its lower 32. Disabling a
        // collider keeps its ignored pairs; destroying it drops them.
        if (c.IsDestroyed && ignoredPairs.Count > 0) ignoredPairs.RemoveWhere(k => (int)(k >> 32) == c.id || (int)k == c.id);
    }

    /// <summary>Removes the fixtures from their body; Aether ends their touching contacts (exits follow).</summary>
    static void DetachFixtures(Collider2D c)
    {
        foreach (var f in c.fixtures)
            if (f.Body is { World: not null } fb) fb.Remove(f);
        c.fixtures.Clear();
    }

    void DropStaticBody(Collider2D c)
    {
        if (c.staticBody is null) return;
        if (c.staticBody.World is not null) world.Remove(c.staticBody);
        c.staticBody = null;
    }

    /// <summary>Contacts flagged for filtering are checked again (and new pairs looked for) at the next step.</summary>
    static void Refilter(Collider2D c)
    {
        // Aether refilters a fixture's contacts whenever its collision group changes; the group itself is unused.
        foreach (var f in c.fixtures)
        {
            if (f.Body is null) continue;
            f.CollisionGroup = 1;
            f.CollisionGroup = 0;
        }
    }

    // ---- joints ----

    void MarkJointsOf(Body2D b)
    {
        // The ConnectedBody test finds listed joints that are still waiting for this body and so
        // have no built ends.
        foreach (var j in joints)
            if (ReferenceEquals(j.builtBody, b) || ReferenceEquals(j.builtConnected, b) || ReferenceEquals(j.ConnectedBody, b)) MarkDirty(j);
        // Joints waiting for this body are not in the list yet; they sit on its object.
        if (!b.IsDestroyed)
            foreach (var comp in b.SceneObject.components)
                if (comp is Joint2D j) MarkDirty(j);
    }

    void ReconcileJoint(Joint2D j)
    {
        bool wanted = j.IsActiveAndEnabled && !j.IsDestroyed;
        var own = wanted ? j.AttachedBody : null;
        var connected = j.ConnectedBody;
        if (wanted && own is null)
        {
            Log.Warning($"{j.GetType().Name} on '{j.Name}' needs a Body2D on the same object; the joint does nothing");
            wanted = false;
        }
        if (wanted && ReferenceEquals(own, connected))
        {
            Log.Warning($"{j.GetType().Name} on '{j.Name}' is connected to its own body; the joint does nothing");
            wanted = false;
        }
        // Wanted joints are listed even while not ready, so MarkJointsOf can find them when the
        // connected body appears.
        bool ready = wanted && own!.aether is not null && (connected is null || connected.aether is not null);
        // A changed body, a rebuild request or a joint that has left its Aether world each call
        // for a new Aether joint. Motor or limit changes alone pass by here and reach Apply.
        if (j.aether is not null && (!ready || j.rebuild || !ReferenceEquals(j.builtBody, own) || !ReferenceEquals(j.builtConnected, connected)
                                     || j.aether.World is null))
            RemoveJoint(j);
        j.rebuild = false;
        if (wanted)
        {
            if (j.listIndex < 0)
            {
                j.listIndex = joints.Count;
                joints.Add(j);
            }
        }
        else if (j.listIndex >= 0)
        {
            RemoveAt(joints, j.listIndex, static (x, i) => x.listIndex = i);
            j.listIndex = -1;
        }
        if (!ready) return;
        if (j.aether is null)
        {
            var ownBody = own!.aether!;
            var otherBody = connected?.aether ?? ground;
            var ownAnchor = ownBody.GetWorldPoint(j.Anchor.ToAether()).ToNumerics();
            Vector2 otherAnchor;
            if (j.AutoConfigureConnectedAnchor)
            {
                otherAnchor = ownAnchor;
                // Stored past the ConnectedAnchor setter, which would switch auto-configuring off
                // and ask for another rebuild. With both bodies unrotated, an own anchor at world
                // (2, 2) and the other body at (2, 5) store (0, -3).
                j.StoreAutoAnchor(otherBody.GetLocalPoint(ownAnchor.ToAether()).ToNumerics());
            }
            else otherAnchor = otherBody.GetWorldPoint(j.ConnectedAnchor.ToAether()).ToNumerics();
            var aj = j.Create(otherBody, ownBody, otherAnchor, ownAnchor);
            // The joint stays listed without an Aether joint and is tried again when next marked.
            if (aj is null) return;
            // Set before the joint is added, because Aether reads it then to decide whether the
            // bodies' existing contacts need filtering again.
            aj.CollideConnected = j.EnableCollision;
            aj.Tag = j;
            world.Add(aj);
            j.aether = aj;
            j.builtBody = own;
            j.builtConnected = connected;
        }
        j.Apply(j.aether);
    }

    void RemoveJoint(Joint2D j)
    {
        if (j.aether is { World: not null } aj) world.Remove(aj);
        j.aether = null;
        j.builtBody = j.builtConnected = null;
    }

    // ---- helpers ----

    /// <summary>Removes by swapping the last item in, keeping every item's stored index right.</summary>
    static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        // Removing slot 1 of [a, b, c, d] gives [a, d, c] and sets d's index to 1. Order is not
        // kept, and the caller resets the removed item's index.
        int last = list.Count - 1;
        if (index < last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
