using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using APrismatic = nkast.Aether.Physics2D.Dynamics.Joints.PrismaticJoint;

namespace Velmora.Engine;

/// <summary>Lets the body slide along one line through the anchor, without turning.</summary>
public sealed class SliderJoint2D : Joint2D
{
    [SerializeField] float angle;
    [SerializeField] bool useMotor;
    [SerializeField] float motorSpeed;
    [SerializeField] float maxMotorForce = 10000f;
    [SerializeField] bool useLimits;
    [SerializeField] float lowerTranslation;
    [SerializeField] float upperTranslation;

    /// <summary>Direction of the line in world degrees when the joint is made (0 is along +x).</summary>
    public float Angle
    {
        get => angle;
        set { angle = value; Rebuild(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; SettingsChanged(); }
    }

    /// <summary>Metres per second along the line.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set { motorSpeed = value; SettingsChanged(); }
    }

    public float MaxMotorForce
    {
        get => maxMotorForce;
        set { maxMotorForce = Math.Max(0, value); SettingsChanged(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; SettingsChanged(); }
    }

    public float LowerTranslation
    {
        get => lowerTranslation;
        set { lowerTranslation = value; SettingsChanged(); }
    }

    public float UpperTranslation
    {
        get => upperTranslation;
        set { upperTranslation = value; SettingsChanged(); }
    }

    /// <summary>How far the body has slid along the line since the joint was made.</summary>
    public float JointTranslation => aether is APrismatic p ? p.JointTranslation : 0f;

    internal override AJoint? Create(ABody connected, ABody own, Vector2 connectedWorldAnchor, Vector2 ownWorldAnchor)
    {
        var (s, c) = MathF.SinCos(angle * AetherConvert.Deg2Rad);
        return new APrismatic(connected, own, connectedWorldAnchor.ToAether(), ownWorldAnchor.ToAether(), new Vector2(c, s).ToAether(), true);
    }

    internal override void Apply(AJoint joint)
    {
        var p = (APrismatic)joint;
        p.MotorEnabled = useMotor;
        p.MotorSpeed = motorSpeed;
        p.MaxMotorForce = maxMotorForce;
        p.SetLimits(Math.Min(lowerTranslation, upperTranslation), Math.Max(lowerTranslation, upperTranslation));
        p.LimitEnabled = useLimits;
    }
}
