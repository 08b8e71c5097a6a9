using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Engine;

// Transforms to Aether before the step (teleports), Aether to transforms after it (write-back).
internal sealed partial class PhysicsSystem
{
    /// <summary>Teleports bodies and static colliders whose transforms were moved since the last sync.</summary>
    void SyncTransforms()
    {
        if (syncedChanges == Transform.changeCount) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Transform.version != b.syncedVersion) Teleport(b);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Transform.version != c.syncedVersion) SyncCollider(c);
        }
        syncedChanges = Transform.changeCount;
    }

    void Teleport(Body2D b)
    {
        var ab = b.aether!;
        var (position, angle) = FrameOf(b.Transform, ab.Rotation);
        ab.SetTransform(position.ToAether(), angle);
        b.syncedVersion = b.Transform.version;
        b.hasPose = false;
        if (ab.BodyType == ABodyType.Static)
        {
            foreach (var c in b.colliders) WakeAround(c);
        }
        else ab.Awake = true;
    }

    /// <summary>A collider moved on its own: a static one follows, one on a body is rebuilt if it moved relative to it.</summary>
    void SyncCollider(Collider2D c)
    {
        c.syncedVersion = c.Transform.version;
        var owner = FindOwner(c);
        if (!ReferenceEquals(owner, c.body))
        {
            Rebuild(c, owner, false);
            return;
        }
        if (owner is null)
        {
            var sb = c.staticBody;
            if (sb is null) return;
            var (position, angle) = FrameOf(c.Transform, sb.Rotation);
            if (!ColliderToBody(c, Affine2D.Frame(position, angle)).NearlyEquals(c.builtMap, 1e-3f))
            {
                Rebuild(c, null, false);
                return;
            }
            sb.SetTransform(position.ToAether(), angle);
            WakeAround(c);
        }
        else
        {
            var (position, angle) = FrameOf(owner.Transform, owner.aether!.Rotation);
            if (!ColliderToBody(c, Affine2D.Frame(position, angle)).NearlyEquals(c.builtMap, 1e-3f)) Rebuild(c, owner, false);
        }
    }

    void BeforeStep(float dt)
    {
        var g = gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var ab = b.aether!;
            if (!ab.Enabled || ab.BodyType == ABodyType.Static) continue;
            var constraints = b.Constraints;
            if (constraints != Constraints2D.None)
            {
                // Kinematic bodies obey them too: a body parked kinematic with everything frozen stays put.
                b.frozenPosition = ab.Position.ToNumerics();
                if ((constraints & Constraints2D.FreezePosition) != 0) ab.LinearVelocity = Freeze(ab.LinearVelocity, constraints);
                if ((constraints & Constraints2D.FreezeRotation) != 0 && ab.AngularVelocity != 0) ab.AngularVelocity = 0;
            }
            if (b.hasMoveTarget || b.hasRotationTarget) BeginMove(b, ab, dt);
            if (ab.BodyType != ABodyType.Dynamic) continue;
            float scale = b.GravityScale;
            if (scale != 0 && ab.Awake && g != Vector2.Zero)
            {
                var f = (g * (ab.Mass * scale)).ToAether();
                var at = ab.WorldCenter;
                ab.ApplyForce(ref f, ref at);
            }
        }
    }

    /// <summary>Gives the body the velocity that reaches the asked-for pose within this step.</summary>
    static void BeginMove(Body2D b, ABody ab, float dt)
    {
        b.velocityBeforeMove = ab.LinearVelocity.ToNumerics();
        b.angularBeforeMove = ab.AngularVelocity;
        if (b.hasMoveTarget) ab.LinearVelocity = ((b.moveTarget - ab.Position.ToNumerics()) / dt).ToAether();
        if (b.hasRotationTarget) ab.AngularVelocity = (AetherConvert.Unwrap(b.rotationTarget, ab.Rotation) - ab.Rotation) / dt;
        ab.Awake = true;
    }

    void AfterStep()
    {
        bool leftover = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var ab = b.aether!;
            if (!ab.Enabled) continue;
            if (b.hasMoveTarget || b.hasRotationTarget)
            {
                // The move was for this step only; the body keeps the velocity it had.
                if (b.hasMoveTarget) ab.LinearVelocity = b.velocityBeforeMove.ToAether();
                if (b.hasRotationTarget) ab.AngularVelocity = b.angularBeforeMove;
                b.hasMoveTarget = b.hasRotationTarget = false;
            }
            if (ab.BodyType == ABodyType.Static) continue;
            if (ab.BodyType == ABodyType.Dynamic && (b.Constraints & Constraints2D.FreezePosition) != 0) HoldFrozenAxes(b, ab);
            var p = ab.Position.ToNumerics();
            float a = ab.Rotation;
            bool moved = !b.hasPose || p != b.currentPosition;
            bool turned = !b.hasPose || a != b.currentAngle;
            if (!b.hasPose)
            {
                b.previousPosition = p;
                b.previousAngle = a;
                b.hasPose = true;
            }
            else
            {
                b.previousPosition = b.currentPosition;
                b.previousAngle = b.currentAngle;
            }
            b.currentPosition = p;
            b.currentAngle = a;
            if (moved || turned) WriteBack(b.Transform, p, a, turned);
            b.syncedVersion = b.Transform.version;
        }
        // A body below a body that was just written moved with its parent: put it back where physics has it.
        for (int pass = 0; pass < 4; pass++)
        {
            bool any = false;
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.Transform.version == b.syncedVersion || !b.aether!.Enabled) continue;
                if (b.aether.BodyType == ABodyType.Static)
                {
                    leftover = true; // a static body follows its parent: teleported at the next sync
                    continue;
                }
                WriteBack(b.Transform, b.currentPosition, b.currentAngle, true);
                b.syncedVersion = b.Transform.version;
                any = true;
            }
            if (!any) break;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Transform.version != b.syncedVersion) continue;
            var list = b.colliders;
            for (int k = 0; k < list.Count; k++) list[k].syncedVersion = list[k].Transform.version;
        }
        if (!leftover) syncedChanges = Transform.changeCount;
    }

    static void HoldFrozenAxes(Body2D b, ABody ab)
    {
        var p = ab.Position;
        var held = p;
        if ((b.Constraints & Constraints2D.FreezePositionX) != 0) held.X = b.frozenPosition.X;
        if ((b.Constraints & Constraints2D.FreezePositionY) != 0) held.Y = b.frozenPosition.Y;
        if (held != p) ab.SetTransformIgnoreContacts(ref held, ab.Rotation);
        ab.LinearVelocity = Freeze(ab.LinearVelocity, b.Constraints);
    }

    static AVec Freeze(AVec v, Constraints2D c)
    {
        if ((c & Constraints2D.FreezePositionX) != 0) v.X = 0;
        if ((c & Constraints2D.FreezePositionY) != 0) v.Y = 0;
        return v;
    }

    static void WriteBack(Transform t, Vector2 p, float radians, bool turned)
    {
        float degrees = radians * AetherConvert.Rad2Deg;
        if (t.Parent is null)
        {
            var lp = t.LocalPosition;
            var position = new Vector3(p.X, p.Y, lp.Z);
            if (!turned)
            {
                t.LocalPosition = position;
                return;
            }
            var e = t.LocalEulerAngles;
            e.Z = degrees;
            t.SetLocalRaw(position, e, Transform.FromEuler(e), t.LocalScale);
            return;
        }
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        if (turned)
        {
            var e = t.EulerAngles;
            t.EulerAngles = new Vector3(e.X, e.Y, degrees);
        }
    }

    /// <summary>Position and rotation (radians, the turn nearest <paramref name="nearAngle"/>) of a transform in the plane.</summary>
    static (Vector2 Position, float Angle) FrameOf(Transform t, float nearAngle)
    {
        var p = t.Position;
        return (new Vector2(p.X, p.Y), AetherConvert.Unwrap(t.EulerAngles.Z * AetherConvert.Deg2Rad, nearAngle));
    }

    /// <summary>The map from the collider's own coordinates into the frame of the body it is built on.</summary>
    static Affine2D ColliderToBody(Collider2D c, Affine2D bodyFrame) =>
        bodyFrame.Inverse() * Affine2D.FromMatrix(c.Transform.LocalToWorld);

    // ---- waking ----

    // Aether never updates a contact between two sleeping or static bodies, and a new sensor contact does not
    // wake anyone; so a collider that appears or moves without a dynamic body wakes the dynamic bodies it covers.
    void WakeAround(Collider2D c)
    {
        var sb = c.staticBody ?? c.body?.aether;
        if (sb is null) return;
        for (var ce = sb.ContactList; ce is not null; ce = ce.Next) ce.Other.Awake = true;
        var bp = world.ContactManager.BroadPhase;
        foreach (var f in c.fixtures)
        {
            for (int i = 0; i < f.ProxyCount; i++)
            {
                var box = f.Proxies[i].AABB;
                bp.Query(wakeCallback, ref box);
            }
        }
    }

    bool WakeCallback(int proxyId)
    {
        var body = world.ContactManager.BroadPhase.GetProxy(proxyId).Fixture.Body;
        if (body.BodyType == ABodyType.Dynamic && !body.Awake) body.Awake = true;
        return true;
    }
}
