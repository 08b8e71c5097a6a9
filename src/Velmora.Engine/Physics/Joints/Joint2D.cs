using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Velmora.Engine;

/// <summary>
/// Ties the <see cref="Body2D"/> on this object to a connected body, or to the world when there is none.
/// Anchors are in the bodies' own coordinates. Disabling the joint frees the bodies.
/// </summary>
public abstract class Joint2D : Behaviour
{
    [SerializeField] Body2D? connectedBody;
    [SerializeField] Vector2 anchor;
    [SerializeField] Vector2 connectedAnchor;
    [SerializeField] bool autoConfigureConnectedAnchor = true;
    [SerializeField] bool enableCollision;

    // Runtime state, owned by the physics system.
    internal PhysicsSystem? system;
    internal AJoint? aether;
    internal Body2D? builtBody, builtConnected;
    internal bool queued, rebuild;
    internal int listIndex = -1;

    protected Joint2D() { }

    /// <summary>For joints whose natural connected anchor is not the point under this body's anchor.</summary>
    private protected Joint2D(bool autoConfigureConnectedAnchor) => this.autoConfigureConnectedAnchor = autoConfigureConnectedAnchor;

    /// <summary>The other body; null ties this one to a fixed point in the world.</summary>
    public Body2D? ConnectedBody
    {
        get => connectedBody;
        set { if (!ReferenceEquals(connectedBody, value)) { connectedBody = value; Rebuild(); } }
    }

    /// <summary>The joint point in this body's coordinates.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { if (anchor != value) { anchor = value; Rebuild(); } }
    }

    /// <summary>The joint point in the connected body's coordinates (world coordinates without one).</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { if (connectedAnchor != value) { connectedAnchor = value; autoConfigureConnectedAnchor = false; Rebuild(); } }
    }

    /// <summary>On: the connected anchor is placed where this body's anchor is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { if (autoConfigureConnectedAnchor != value) { autoConfigureConnectedAnchor = value; Rebuild(); } }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { if (enableCollision != value) { enableCollision = value; Rebuild(); } }
    }

    /// <summary>The body this joint sits on.</summary>
    public Body2D? AttachedBody => GetComponent<Body2D>();

    /// <summary>Whether the joint is in the simulation now (both bodies present, joint enabled).</summary>
    public bool IsJoined => aether is not null;

    /// <summary>
    /// Makes the Aether joint between <paramref name="connected"/> (A) and <paramref name="own"/> (B), given the
    /// anchor in world coordinates on each; null (after a warning) when the settings cannot make one.
    /// </summary>
    internal abstract AJoint? Create(ABody connected, ABody own, Vector2 connectedWorldAnchor, Vector2 ownWorldAnchor);

    /// <summary>Copies settings that Aether can change on a live joint (motors, limits, springs).</summary>
    internal virtual void Apply(AJoint joint) { }

    internal void StoreAutoAnchor(Vector2 value) => connectedAnchor = value;

    /// <summary>Settings that apply to the live joint changed.</summary>
    protected void SettingsChanged() => system?.MarkDirty(this);

    /// <summary>Settings that need a new Aether joint changed.</summary>
    protected void Rebuild()
    {
        rebuild = true;
        system?.MarkDirty(this);
    }

    protected override void OnEnable()
    {
        system ??= PhysicsSystem.Current;
        system.MarkDirty(this);
    }

    protected override void OnDisable() => system?.MarkDirty(this);
}
