namespace Velmora.Engine;

/// <summary>One ray of an electric arc: its angle from the launcher's right (degrees, counter-clockwise) and its reach.</summary>
[Serializable]
public sealed class ArcRay
{
    public float angle;
    public float length = 6f;

    public ArcRay() { }

    public ArcRay(float angle, float length)
    {
        this.angle = angle;
        this.length = length;
    }
}
