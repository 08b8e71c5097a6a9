using System.Numerics;

namespace Velmora.Engine;

/// <summary>A renderer's object as it is drawn this frame.</summary>
public struct DrawPoseInfo
{
    public Vector2 Position;
    public float Z;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Always positive; mirroring is in <see cref="Mirrored"/> and <see cref="FlippedY"/>.</summary>
    public Vector2 Scale;
    public bool Mirrored;
    public bool FlippedY;

    /// <summary>A point in the object's own space (scale, mirror and turn applied) to the world.</summary>
    public readonly Vector2 ToWorld(Vector2 local)
    {
        var v = local * Scale;
        if (Mirrored) v.X = -v.X;
        if (FlippedY) v.Y = -v.Y;
        return Position + RenderMath.Rotate(v, Rotation);
    }
}
