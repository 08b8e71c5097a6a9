using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AWheel = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;

namespace Velmora.Engine;

/// <summary>
/// Sits on a wheel: the wheel turns freely about the anchor and rides on a sprung line (the suspension)
/// fixed to the connected body, with an optional motor that drives the turning.
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    [SerializeField] float suspensionAngle = 90f;
    [SerializeField] float suspensionFrequency = 2f;
    [SerializeField] float suspensionDampingRatio = 0.7f;
    [SerializeField] bool useMotor;
    [SerializeField] float motorSpeed;
    [SerializeField] float maxMotorTorque = 10000f;

    /// <summary>Direction of the suspension line in world degrees when the joint is made (90 is straight up).</summary>
    public float SuspensionAngle
    {
        get => suspensionAngle;
        set { suspensionAngle = value; Rebuild(); }
    }

    public float SuspensionFrequency
    {
        get => suspensionFrequency;
        set { suspensionFrequency = Math.Max(0, value); SettingsChanged(); }
    }

    public float SuspensionDampingRatio
    {
        get => suspensionDampingRatio;
        set { suspensionDampingRatio = Math.Clamp(value, 0, 1); SettingsChanged(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; SettingsChanged(); }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set { motorSpeed = value; SettingsChanged(); }
    }

    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set { maxMotorTorque = Math.Max(0, value); SettingsChanged(); }
    }

    internal override AJoint? Create(ABody connected, ABody own, Vector2 connectedWorldAnchor, Vector2 ownWorldAnchor)
    {
        var (s, c) = MathF.SinCos(suspensionAngle * AetherConvert.Deg2Rad);
        return new AWheel(connected, own, ownWorldAnchor.ToAether(), new Vector2(c, s).ToAether(), true);
    }

    internal override void Apply(AJoint joint)
    {
        var w = (AWheel)joint;
        w.Frequency = suspensionFrequency;
        w.DampingRatio = suspensionDampingRatio;
        w.MotorEnabled = useMotor;
        w.MotorSpeed = motorSpeed * AetherConvert.Deg2Rad;
        w.MaxMotorTorque = maxMotorTorque;
    }
}
