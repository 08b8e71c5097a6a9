/*
 * Measures signed distance to a segment thickened by the radius, negative inside, which
 * PixelCanvas turns into pixel coverage.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Art;

internal sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var e = b - a;
        // The floor avoids 0/0 when a equals b: t becomes 0, leaving a circle.
        float t = Math.Clamp(Vector2.Dot(p - a, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.Distance(p, a + e * t) - radius;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
}
