using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Velmora.Engine;

/// <summary>
/// A rigid body: the object moves by physics. Colliders on the object and its children belong to it.
/// Changes of type, mass, constraints and flags take effect at the next physics update (after the current
/// step's callbacks when made inside one); velocity and forces act at once. Moving the transform (or a
/// parent's) teleports the body and wakes it. Angles are degrees, angular speeds degrees per second.
/// </summary>
public sealed class Body2D : Behaviour, IDrawPose
{
    [SerializeField] BodyType2D bodyType;
    [SerializeField] float mass = 1f;
    [SerializeField] float linearDrag;
    [SerializeField] float angularDrag = 0.05f;
    [SerializeField] float gravityScale = 1f;
    [SerializeField] Constraints2D constraints;
    [SerializeField] bool isBullet;
    [SerializeField] bool simulated = true;

    // Runtime state, owned by the physics system.
    internal PhysicsSystem? system;
    internal ABody? aether;
    internal bool queued;
    internal int listIndex = -1;
    internal int syncedVersion;
    internal readonly List<Collider2D> colliders = [];
    internal bool hasMoveTarget, hasRotationTarget;
    internal Vector2 moveTarget;
    internal float rotationTarget;
    internal Vector2 pendingVelocity, pendingForce;
    internal float pendingAngularVelocity;
    internal bool hasPending;
    internal Vector2 velocityBeforeMove, frozenPosition;
    internal float angularBeforeMove;
    internal Vector2 previousPosition, currentPosition;
    internal float previousAngle, currentAngle;
    internal bool hasPose;

    public BodyType2D BodyType
    {
        get => bodyType;
        set { if (bodyType != value) { bodyType = value; Changed(); } }
    }

    /// <summary>Mass in kilograms, spread over the body's solid colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Log.Warning($"Body2D on '{Name}': mass must be a positive number, got {value}; it stays {mass}");
                return;
            }
            if (mass != value) { mass = value; Changed(); }
        }
    }

    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = Math.Max(0, value);
            if (aether is not null) aether.LinearDamping = linearDrag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0, value);
            if (aether is not null) aether.AngularDamping = angularDrag;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats, 1 normal, 5 falls fast).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (gravityScale == value) return;
            gravityScale = value;
            // A floating body at rest has gone to sleep; given gravity, it must fall at once.
            if (aether is not null && value != 0) aether.Awake = true;
        }
    }

    public Constraints2D Constraints
    {
        get => constraints;
        set { if (constraints != value) { constraints = value; Changed(); } }
    }

    /// <summary>Sweeps fast small bodies through the step so they do not tunnel through thin colliders.</summary>
    public bool IsBullet
    {
        get => isBullet;
        set { if (isBullet != value) { isBullet = value; Changed(); } }
    }

    /// <summary>Off: the body and its colliders leave the simulation (contacts end) but keep their settings.</summary>
    public bool Simulated
    {
        get => simulated;
        set { if (simulated != value) { simulated = value; Changed(); } }
    }

    /// <summary>World position of the body's origin (the transform's, when it was moved since the last step).</summary>
    public Vector2 Position => InStep ? aether!.Position.ToNumerics() : Flat(Transform.Position);

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => InStep ? aether!.Rotation * AetherConvert.Rad2Deg : Transform.EulerAngles.Z;

    bool InStep => aether is not null && Transform.version == syncedVersion;

    public Vector2 Velocity
    {
        get => UsePending ? pendingVelocity : aether?.LinearVelocity.ToNumerics() ?? default;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            if (aether is not null) aether.LinearVelocity = value.ToAether();
            if (aether is null || queued) Pend(value, AngularVelocity);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => UsePending ? pendingAngularVelocity : (aether?.AngularVelocity ?? 0) * AetherConvert.Rad2Deg;
        set
        {
            if (!float.IsFinite(value)) return;
            if (aether is not null) aether.AngularVelocity = value * AetherConvert.Deg2Rad;
            if (aether is null || queued) Pend(Velocity, value);
        }
    }

    // Values set while the Aether body is missing or about to change type; applied when it is brought in line.
    bool UsePending => hasPending && (aether is null || queued);

    /// <summary>Pushes the body at its centre of mass: a force acts over the step, an impulse changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        if (aether is null || queued)
        {
            if (mode == ForceMode2D.Impulse) Pend(Velocity + force / mass, AngularVelocity);
            else { pendingForce += force; hasPending = true; }
            return;
        }
        if (mode == ForceMode2D.Impulse) aether.ApplyLinearImpulse(force.ToAether());
        else aether.ApplyForce(force.ToAether(), aether.WorldCenter);
    }

    /// <summary>As <see cref="AddForce"/>, with the force given along the body's own axes.</summary>
    public void AddRelativeForce(Vector2 localForce, ForceMode2D mode = ForceMode2D.Force)
    {
        var (s, c) = MathF.SinCos(Rotation * AetherConvert.Deg2Rad);
        AddForce(new Vector2(c * localForce.X - s * localForce.Y, s * localForce.X + c * localForce.Y), mode);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (aether is null || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Impulse) aether.ApplyAngularImpulse(torque);
        else aether.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step, with the velocity that takes it
    /// there, so what rests on a kinematic platform is carried along by friction. A static or inactive body
    /// is simply placed there.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!IsActiveAndEnabled || !simulated || bodyType == BodyType2D.Static)
        {
            Transform.Position = new Vector3(position, Transform.Position.Z);
            return;
        }
        moveTarget = position;
        hasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        if (!IsActiveAndEnabled || !simulated || bodyType == BodyType2D.Static)
        {
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y, degrees);
            return;
        }
        rotationTarget = degrees * AetherConvert.Deg2Rad;
        hasRotationTarget = true;
    }

    /// <summary>Between the last two steps, for drawing; false when the transform was moved since the last step.</summary>
    public bool TryGetDrawPose(out Vector2 position, out float rotationDegrees)
    {
        if (!hasPose || aether is null || !simulated || bodyType == BodyType2D.Static || Transform.version != syncedVersion)
        {
            position = default;
            rotationDegrees = 0;
            return false;
        }
        float t = Time.FixedInterpolation;
        position = Vector2.Lerp(previousPosition, currentPosition, t);
        rotationDegrees = (previousAngle + (currentAngle - previousAngle) * t) * AetherConvert.Rad2Deg;
        return true;
    }

    void Pend(Vector2 velocity, float angular)
    {
        pendingVelocity = velocity;
        pendingAngularVelocity = angular;
        hasPending = true;
    }

    void Changed() => system?.MarkDirty(this);

    protected override void OnEnable()
    {
        system ??= PhysicsSystem.Current;
        system.MarkDirty(this);
    }

    protected override void OnDisable() => system?.MarkDirty(this);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
