using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ADistance = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Velmora.Engine;

/// <summary>
/// Keeps the two anchors at a fixed distance, like a rigid rod with a pin at each end. The connected anchor
/// defaults to the connected body's origin (a world point without a connected body).
/// </summary>
public class DistanceJoint2D : Joint2D
{
    public DistanceJoint2D() : base(autoConfigureConnectedAnchor: false) { }

    [SerializeField] float distance = 1f;
    [SerializeField] bool autoConfigureDistance = true;

    /// <summary>The kept distance; with <see cref="AutoConfigureDistance"/> it is measured when the joint is made.</summary>
    public float Distance
    {
        get => distance;
        set { distance = Math.Max(0.005f, value); autoConfigureDistance = false; SettingsChanged(); }
    }

    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set { if (autoConfigureDistance != value) { autoConfigureDistance = value; Rebuild(); } }
    }

    // A rigid rod; the spring joint overrides these.
    internal virtual float SpringHz => 0f;
    internal virtual float SpringDamping => 0f;

    internal override AJoint? Create(ABody connected, ABody own, Vector2 connectedWorldAnchor, Vector2 ownWorldAnchor)
    {
        if (Vector2.Distance(connectedWorldAnchor, ownWorldAnchor) < 0.005f && (autoConfigureDistance || distance < 0.005f))
        {
            Log.Warning($"{GetType().Name} on '{Name}': both anchors are at {ownWorldAnchor}, so there is no distance to keep; the joint does nothing");
            return null;
        }
        var j = new ADistance(connected, own, connectedWorldAnchor.ToAether(), ownWorldAnchor.ToAether(), true);
        if (autoConfigureDistance) distance = j.Length;
        return j;
    }

    internal override void Apply(AJoint joint)
    {
        var d = (ADistance)joint;
        d.Length = distance;
        d.Frequency = SpringHz;
        d.DampingRatio = SpringDamping;
    }
}
