using System.Numerics;

namespace Velmora.Engine;

internal static class RenderMath
{
    /// <summary>The on-screen rotation (degrees) of a 3D rotation seen along z, mirror included.</summary>
    public static float RotationZ(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        if (IsMirrored(q)) x = -x;
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    /// <summary>True when the rotation turns the object's front away (the (0, 180, 0) mirror).</summary>
    public static bool IsMirrored(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q).Z < 0;
}
