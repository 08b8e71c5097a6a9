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

    /// <summary>Turns a vector counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The axis-aligned box of a turned, pivoted box.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(Vector2 position, Vector2 size, Vector2 pivot, float degrees)
    {
        var lo = -pivot * size;
        var hi = (Vector2.One - pivot) * size;
        Span<Vector2> corners = [lo, new(hi.X, lo.Y), hi, new(lo.X, hi.Y)];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var w = position + Rotate(c, degrees);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return (min, max);
    }
}
