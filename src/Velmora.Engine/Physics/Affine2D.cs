using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A 2D affine map: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty. Colliders use it to carry their own geometry
/// (offset, scale, mirror, rotation of child objects) into the frame of the body they belong to.
/// </summary>
internal readonly record struct Affine2D(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>The x/y part of a transform's local-to-world matrix (row vectors: p' = p·M).</summary>
    public static Affine2D FromMatrix(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>A rotation by <paramref name="radians"/> then a move to <paramref name="origin"/>.</summary>
    public static Affine2D Frame(Vector2 origin, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new(c, s, -s, c, origin.X, origin.Y);
    }

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public float Determinant => A * D - B * C;

    /// <summary>The larger of the two axis scales (a circle under a squashing map keeps this radius).</summary>
    public float MaxScale => MathF.Max(MathF.Sqrt(A * A + B * B), MathF.Sqrt(C * C + D * D));

    public Affine2D Inverse()
    {
        float det = Determinant;
        if (det == 0) return Identity;
        float inv = 1f / det;
        float a = D * inv, b = -B * inv, c = -C * inv, d = A * inv;
        return new(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
    }

    /// <summary>Applies <paramref name="inner"/> first, then <paramref name="outer"/>.</summary>
    public static Affine2D operator *(Affine2D outer, Affine2D inner) => new(
        outer.A * inner.A + outer.C * inner.B,
        outer.B * inner.A + outer.D * inner.B,
        outer.A * inner.C + outer.C * inner.D,
        outer.B * inner.C + outer.D * inner.D,
        outer.A * inner.Tx + outer.C * inner.Ty + outer.Tx,
        outer.B * inner.Tx + outer.D * inner.Ty + outer.Ty);

    public bool NearlyEquals(Affine2D o, float eps) =>
        MathF.Abs(A - o.A) <= eps && MathF.Abs(B - o.B) <= eps && MathF.Abs(C - o.C) <= eps &&
        MathF.Abs(D - o.D) <= eps && MathF.Abs(Tx - o.Tx) <= eps && MathF.Abs(Ty - o.Ty) <= eps;
}
