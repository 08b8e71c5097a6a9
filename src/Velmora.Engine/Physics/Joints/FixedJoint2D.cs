using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AWeld = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace Velmora.Engine;

/// <summary>Holds the two bodies together as they were when the joint was made.</summary>
public sealed class FixedJoint2D : Joint2D
{
    [SerializeField] float frequency;
    [SerializeField] float dampingRatio;

    /// <summary>0 is rigid; above 0 the hold gives like a spring of this many oscillations per second.</summary>
    public float Frequency
    {
        get => frequency;
        set { frequency = Math.Max(0, value); SettingsChanged(); }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = Math.Clamp(value, 0, 1); SettingsChanged(); }
    }

    internal override AJoint? Create(ABody connected, ABody own, Vector2 connectedWorldAnchor, Vector2 ownWorldAnchor) =>
        new AWeld(connected, own, connectedWorldAnchor.ToAether(), ownWorldAnchor.ToAether(), true);

    internal override void Apply(AJoint joint)
    {
        var w = (AWeld)joint;
        w.FrequencyHz = frequency;
        w.DampingRatio = dampingRatio;
    }
}
