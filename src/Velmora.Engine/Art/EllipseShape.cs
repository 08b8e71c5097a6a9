/*
 * Estimates signed distance to an axis-aligned ellipse, negative inside, using the circle formula
 * when the radii nearly match.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Art;

internal sealed class EllipseShape(Vector2 center, Vector2 radii) : Shape
{
    /// <summary>
    /// The floor keeps Distance from dividing by a zero radius.
    /// </summary>
    readonly Vector2 r = Vector2.Max(radii, new Vector2(1e-3f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - center);
        if (MathF.Abs(r.X - r.Y) < 1e-4f) return q.Length() - r.X;
        // Gradient-scaled estimate: exact on the edge, which is all the one-pixel edge blend needs.
        float k0 = (q / r).Length();
        float k1 = (q / (r * r)).Length();
        // At the centre k0 and k1 are both 0, so radii (4, 2) return -2 instead of 0/0.
        return k1 <= 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (center - r, center + r);
}
