using System.Numerics;

namespace Velmora.Engine;

internal sealed class PolygonShape : Shape
{
    readonly Vector2[] pts;
    readonly Vector2 min, max;
    // Edges that matter for the current row (all of them outside a row walk).
    readonly List<int> active = [];
    bool narrowed;
    float rowReach;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        pts = (Vector2[])points.Clone();
        min = max = pts[0];
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
    }

    internal override void BeginRow(float y, float reach)
    {
        // Only edges reaching within `reach` of the row can be near a point on it, and every edge that
        // crosses the row (all the winding needs) is among them.
        active.Clear();
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            float lo = MathF.Min(pts[i].Y, pts[j].Y), hi = MathF.Max(pts[i].Y, pts[j].Y);
            if (hi >= y - reach && lo <= y + reach) active.Add(i);
        }
        narrowed = true;
        rowReach = reach;
    }

    internal override void EndRows() => narrowed = false;

    public override float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        int winding = 0;
        int n = narrowed ? active.Count : pts.Length;
        for (int k = 0; k < n; k++)
        {
            int i = narrowed ? active[k] : k;
            Vector2 a = pts[i == 0 ? pts.Length - 1 : i - 1], b = pts[i];
            var e = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + e * t));
            float cross = e.X * (p.Y - a.Y) - e.Y * (p.X - a.X);
            if (a.Y <= p.Y) { if (b.Y > p.Y && cross > 0) winding++; }
            else if (b.Y <= p.Y && cross < 0) winding--;
        }
        float d = narrowed ? MathF.Min(MathF.Sqrt(best), rowReach) : MathF.Sqrt(best);
        return winding != 0 ? -d : d;
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (min, max);
}
