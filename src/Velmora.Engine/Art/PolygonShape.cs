/*
 * Measures the signed distance from a point to a closed polygon: the nearest edge gives the size
 * and the winding number the sign. The constructor turns the points into edges with their
 * reciprocals and height ranges worked out, and Distance loops over them. After BeginRow that loop
 * covers only the edges listed for the row, so until EndRows the points asked about must lie on
 * it. The row state sits in the instance, so a shape serves one row walk at a time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Art;

internal sealed class PolygonShape : Shape
{
    readonly struct Edge(Vector2 a, Vector2 b)
    {
        public readonly Vector2 A = a, B = b, E = b - a;
        /// <summary>
        /// The floor avoids dividing by zero when two neighbouring points coincide; E is then zero
        /// and Distance measures to A.
        /// </summary>
        public readonly float InvLength2 = 1f / MathF.Max((b - a).LengthSquared(), 1e-12f);
        public readonly float MinY = MathF.Min(a.Y, b.Y), MaxY = MathF.Max(a.Y, b.Y);
    }

    readonly Edge[] edges;
    readonly Vector2 min, max;
    // Edges that matter for the current row (all of them outside a row walk).
    readonly int[] active;
    int activeCount;
    bool narrowed;
    float rowReach;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        edges = new Edge[points.Length];
        // Edge i ends at point i; edge 0 starts at the last point and so closes the outline.
        for (int i = 0; i < points.Length; i++) edges[i] = new Edge(points[i == 0 ? points.Length - 1 : i - 1], points[i]);
        active = new int[points.Length];
        min = max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
    }

    internal override void BeginRow(float y, float reach)
    {
        // Only edges reaching within `reach` of the row can be near a point on it, and every edge that
        // crosses the row (all the winding needs) is among them.
        activeCount = 0;
        for (int i = 0; i < edges.Length; i++)
            if (edges[i].MaxY >= y - reach && edges[i].MinY <= y + reach) active[activeCount++] = i;
        narrowed = true;
        rowReach = reach;
    }

    internal override void EndRows() => narrowed = false;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        int winding = 0;
        int n = narrowed ? activeCount : edges.Length;
        for (int k = 0; k < n; k++)
        {
            ref readonly var e = ref edges[narrowed ? active[k] : k];
            var ap = p - e.A;
            // Position of the nearest point along the edge, held to its ends. For (0,0) to (10,0)
            // and p (3,4): 30 * 0.01 = 0.3, so the nearest point is (3,0) and the distance 4.
            float t = Math.Clamp(Vector2.Dot(ap, e.E) * e.InvLength2, 0f, 1f);
            best = MathF.Min(best, (ap - e.E * t).LengthSquared());
            float cross = e.E.X * ap.Y - e.E.Y * ap.X;
            // One end counts as at or below the row, the other must be strictly above, so a corner
            // exactly on the row is not counted twice and level edges add nothing.
            if (e.A.Y <= p.Y) { if (e.B.Y > p.Y && cross > 0) winding++; }
            else if (e.B.Y <= p.Y && cross < 0) winding--;
        }
        // Edges left out lie farther than rowReach, so the cap stops a farther listed edge, or an
        // empty list, from giving too large a distance.
        float d = narrowed ? MathF.Min(MathF.Sqrt(best), rowReach) : MathF.Sqrt(best);
        return winding != 0 ? -d : d;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (min, max);
}
