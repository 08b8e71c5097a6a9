/*
 * Gets the signed distance to a rounded rectangle by measuring to a box shrunk by the radius, then
 * subtracting that radius.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Art;

internal sealed class RoundedRectShape(Vector2 center, Vector2 half, float radius) : Shape
{
    readonly float r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(r);
        // The first term acts outside the shrunk box, the second inside it. With half (10,5) and r
        // 2, the centre gives q (-8,-3) and 0 - 3 - 2 = -5.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (center - half, center + half);
}
