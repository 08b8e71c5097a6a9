using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ADistance = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Velmora.Engine;

/// <summary>Keeps the two anchors at a fixed distance, like a rigid rod with a pin at each end.</summary>
public class DistanceJoint2D : Joint2D
{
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

    internal override AJoint Create(ABody connected, ABody own, Vector2 connectedWorldAnchor, Vector2 ownWorldAnchor)
    {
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
