using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Velmora.Engine;

/// <summary>
/// Lets the body turn about the anchor only. The angle is this body's turn relative to the connected body
/// (or the world) since the joint was made, counter-clockwise, in degrees.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    [SerializeField] bool useMotor;
    [SerializeField] float motorSpeed;
    [SerializeField] float maxMotorTorque = 10000f;
    [SerializeField] bool useLimits;
    [SerializeField] float lowerAngle;
    [SerializeField] float upperAngle;

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; SettingsChanged(); }
    }

    /// <summary>Target speed of the motor, degrees per second, counter-clockwise.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set { motorSpeed = value; SettingsChanged(); }
    }

    /// <summary>The most torque the motor may apply to reach its speed.</summary>
    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set { maxMotorTorque = Math.Max(0, value); SettingsChanged(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; SettingsChanged(); }
    }

    public float LowerAngle
    {
        get => lowerAngle;
        set { lowerAngle = value; SettingsChanged(); }
    }

    public float UpperAngle
    {
        get => upperAngle;
        set { upperAngle = value; SettingsChanged(); }
    }

    public float JointAngle => aether is ARevolute r ? r.JointAngle * AetherConvert.Rad2Deg : 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => aether is ARevolute r ? r.JointSpeed * AetherConvert.Rad2Deg : 0f;

    internal override AJoint? Create(ABody connected, ABody own, Vector2 connectedWorldAnchor, Vector2 ownWorldAnchor) =>
        new ARevolute(connected, own, connected.GetLocalPoint(connectedWorldAnchor.ToAether()), own.GetLocalPoint(ownWorldAnchor.ToAether()), false);

    internal override void Apply(AJoint joint)
    {
        var r = (ARevolute)joint;
        r.MotorEnabled = useMotor;
        r.MotorSpeed = motorSpeed * AetherConvert.Deg2Rad;
        r.MaxMotorTorque = maxMotorTorque;
        float lo = Math.Min(lowerAngle, upperAngle), hi = Math.Max(lowerAngle, upperAngle);
        r.SetLimits(lo * AetherConvert.Deg2Rad, hi * AetherConvert.Deg2Rad);
        r.LimitEnabled = useLimits;
    }
}
