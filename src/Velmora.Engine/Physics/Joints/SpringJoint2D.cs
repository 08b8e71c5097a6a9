namespace Velmora.Engine;

/// <summary>A distance joint that gives: the anchors are pulled back toward the distance like a spring.</summary>
public sealed class SpringJoint2D : DistanceJoint2D
{
    [SerializeField] float frequency = 1f;
    [SerializeField] float dampingRatio;

    /// <summary>Oscillations per second; higher is stiffer.</summary>
    public float Frequency
    {
        get => frequency;
        set { frequency = Math.Max(0, value); SettingsChanged(); }
    }

    /// <summary>0 bounces freely, 1 settles without overshooting.</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = Math.Clamp(value, 0, 1); SettingsChanged(); }
    }

    internal override float SpringHz => frequency;
    internal override float SpringDamping => dampingRatio;
}
