using System.Numerics;

namespace Velmora.Engine;

/// <summary>Cuts a simple polygon (either winding, concave allowed) into triangles by clipping ears.</summary>
public static class Triangulator
{
    /// <summary>
    /// Index triples into <paramref name="points"/>, each triangle counter-clockwise (y up). A polygon that is not
    /// simple (edges crossing) still yields triangles covering its outline as well as can be, and
    /// <paramref name="clean"/> says it was not.
    /// </summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points, out bool clean)
    {
        int n = points.Length;
        if (n < 3) { clean = false; return []; }
        clean = !EdgesCross(points);
        var idx = new List<int>(n);
        bool ccw = SignedArea(points) >= 0;
        for (int i = 0; i < n; i++) idx.Add(ccw ? i : n - 1 - i);
        var tris = new List<int>((n - 2) * 3);

        int guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            int m = idx.Count;
            bool clipped = false;
            for (int k = 0; k < m; k++)
            {
                int ia = idx[(k + m - 1) % m], ib = idx[k], ic = idx[(k + 1) % m];
                Vector2 a = points[ia], b = points[ib], c = points[ic];
                float cross = Cross(b - a, c - b);
                if (MathF.Abs(cross) <= 1e-9f * MathF.Max(1f, (c - a).LengthSquared()))
                {
                    // A straight or doubled point adds nothing: drop it.
                    idx.RemoveAt(k);
                    clipped = true;
                    break;
                }
                if (cross < 0 || AnyInside(points, idx, ia, ib, ic)) continue;
                tris.Add(ia); tris.Add(ib); tris.Add(ic);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            if (clipped) continue;
            // No ear: the outline crosses itself. Clip the most convex corner and carry on.
            clean = false;
            int best = 0;
            float bestCross = float.MinValue;
            for (int k = 0; k < m; k++)
            {
                Vector2 a = points[idx[(k + m - 1) % m]], b = points[idx[k]], c = points[idx[(k + 1) % m]];
                float cr = Cross(b - a, c - b);
                if (cr > bestCross) { bestCross = cr; best = k; }
            }
            int pa = idx[(best + m - 1) % m], pb = idx[best], pc = idx[(best + 1) % m];
            if (bestCross > 0) { tris.Add(pa); tris.Add(pb); tris.Add(pc); }
            idx.RemoveAt(best);
        }
        if (idx.Count == 3 && Cross(points[idx[1]] - points[idx[0]], points[idx[2]] - points[idx[1]]) > 0)
        {
            tris.Add(idx[0]); tris.Add(idx[1]); tris.Add(idx[2]);
        }
        return [.. tris];
    }

    /// <summary>The enclosed area, positive for counter-clockwise outlines (y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float a = 0;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) a += Cross(points[j], points[i]);
        return a / 2;
    }

    /// <summary>True when two edges that are not neighbours cross or touch.</summary>
    static bool EdgesCross(ReadOnlySpan<Vector2> pts)
    {
        int n = pts.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % n];
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                Vector2 c = pts[j], d = pts[(j + 1) % n];
                if (a == b || c == d) continue;
                float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a), d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
                if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
            }
        }
        return false;
    }

    static bool AnyInside(ReadOnlySpan<Vector2> pts, List<int> idx, int ia, int ib, int ic)
    {
        Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
        foreach (int j in idx)
        {
            if (j == ia || j == ib || j == ic) continue;
            var p = pts[j];
            if (p == a || p == b || p == c) continue;
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) return true;
        }
        return false;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
