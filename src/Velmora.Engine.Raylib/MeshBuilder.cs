using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Turns shapes, polygons and lines into triangles in game-view pixels (y down). Edges get a one-pixel fringe
/// that fades to transparent, which stands in for multisampling (render textures have none).
/// Texture coordinates come from an affine map of the position, or along and across a line.
/// </summary>
public sealed class MeshBuilder
{
    public const float Fringe = 1f;

    MeshVertex[] verts = new MeshVertex[1024];
    Vector2[] deduped = new Vector2[64];
    int count;

    public int Count => count;

    public ReadOnlySpan<MeshVertex> Vertices => verts.AsSpan(0, count);

    public void Clear() => count = 0;

    public void Triangle(in MeshVertex a, in MeshVertex b, in MeshVertex c)
    {
        if (count + 3 > verts.Length) Array.Resize(ref verts, verts.Length * 2);
        verts[count++] = a;
        verts[count++] = b;
        verts[count++] = c;
    }

    void Quad(in MeshVertex a, in MeshVertex b, in MeshVertex c, in MeshVertex d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    MeshVertex V(Vector2 p, RlColor c, in Matrix3x2 uv) => new(p, Vector2.Transform(p, uv), c);

    /// <summary>A filled convex outline (any winding) plus its fringe.</summary>
    public void ConvexFill(ReadOnlySpan<Vector2> ring, RlColor color, in Matrix3x2 uv, bool fringe = true)
    {
        if (ring.Length < 3) return;
        var centre = Vector2.Zero;
        foreach (var p in ring) centre += p;
        centre /= ring.Length;
        var c = V(centre, color, uv);
        for (int i = 0; i < ring.Length; i++)
            Triangle(c, V(ring[i], color, uv), V(ring[(i + 1) % ring.Length], color, uv));
        if (fringe) RingFringe(ring, color, uv);
    }

    /// <summary>Triangles given by index triples, plus a fringe along the outline.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, RlColor color, in Matrix3x2 uv, bool fringe = true)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], cc = triangles[i + 2];
            if ((uint)a >= (uint)points.Length || (uint)b >= (uint)points.Length || (uint)cc >= (uint)points.Length) continue;
            Triangle(V(points[a], color, uv), V(points[b], color, uv), V(points[cc], color, uv));
        }
        if (fringe && points.Length >= 3) RingFringe(points, color, uv);
    }

    /// <summary>The band between two outlines with the same number of points (an outline drawn inside an edge).</summary>
    public void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, RlColor color, in Matrix3x2 uv)
    {
        int n = Math.Min(outer.Length, inner.Length);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(V(outer[i], color, uv), V(outer[j], color, uv), V(inner[j], color, uv), V(inner[i], color, uv));
        }
    }

    /// <summary>A fading band of one pixel outside a closed outline.</summary>
    public void RingFringe(ReadOnlySpan<Vector2> ring, RlColor color, in Matrix3x2 uv)
    {
        int n = ring.Length;
        float sign = SignedArea(ring) >= 0 ? 1f : -1f;
        var clear = color with { A = 0 };
        Span<Vector2> outward = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = ring[(i + n - 1) % n];
            var next = ring[(i + 1) % n];
            var n0 = EdgeNormal(prev, ring[i]) * sign;
            var n1 = EdgeNormal(ring[i], next) * sign;
            outward[i] = Miter(n0, n1);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(V(ring[i], color, uv), V(ring[j], color, uv), V(ring[j] + outward[j] * Fringe, clear, uv), V(ring[i] + outward[i] * Fringe, clear, uv));
        }
    }

    /// <summary>
    /// A polyline whose width and colour blend from the first point to the last. Textured lines run u along the
    /// line (one repeat per <paramref name="tileLength"/> pixels; 0 stretches once) and v from 0 on the left of the
    /// direction of travel (as seen on screen) to 1 on the right; flat lines get a fringe on both sides.
    /// </summary>
    public void Polyline(ReadOnlySpan<Vector2> input, bool loop, float width0, float width1, RlColor color0, RlColor color1,
        bool textured, float tileLength, Vector2 uvOrigin, Vector2 uvSize)
    {
        var pts = Dedupe(input, loop);
        int n = pts.Length;
        if (n < 2) return;
        int segs = loop ? n : n - 1;

        float total = 0;
        for (int i = 0; i < segs; i++) total += Vector2.Distance(pts[i], pts[(i + 1) % n]);
        if (total <= 0) return;

        int m = loop ? n + 1 : n;
        float along = 0;
        MeshVertex prevL = default, prevR = default, prevLF = default, prevRF = default;
        for (int k = 0; k < m; k++)
        {
            int i = k % n;
            Vector2 dirIn, dirOut;
            if (loop)
            {
                dirIn = Dir(pts[(i + n - 1) % n], pts[i]);
                dirOut = Dir(pts[i], pts[(i + 1) % n]);
            }
            else
            {
                dirIn = i > 0 ? Dir(pts[i - 1], pts[i]) : Dir(pts[0], pts[1]);
                dirOut = i < n - 1 ? Dir(pts[i], pts[i + 1]) : dirIn;
            }
            var miter = Miter(LeftOf(dirIn), LeftOf(dirOut));
            float t = along / total;
            float w = MathF.Max(0, width0 + (width1 - width0) * t);
            var c = Lerp(color0, color1, t);
            // Thinner than a pixel: keep one pixel and fade it instead, so thin lines never break up.
            if (!textured && w < 1f) { c.A = (byte)(c.A * MathF.Max(w, 0.05f)); w = 1f; }
            float half = w / 2;
            var l = pts[i] + miter * half;
            var r = pts[i] - miter * half;
            float u = tileLength > 0 ? along / tileLength : t;
            var vl = new MeshVertex(l, uvOrigin + new Vector2(u, 0) * uvSize, c);
            var vr = new MeshVertex(r, uvOrigin + new Vector2(u, 1) * uvSize, c);
            var clear = c with { A = 0 };
            var vlf = new MeshVertex(l + miter * Fringe, vl.Uv, clear);
            var vrf = new MeshVertex(r - miter * Fringe, vr.Uv, clear);
            if (k > 0)
            {
                Quad(prevL, vl, vr, prevR);
                if (!textured)
                {
                    Quad(prevLF, vlf, vl, prevL);
                    Quad(prevR, vr, vrf, prevRF);
                }
            }
            prevL = vl; prevR = vr; prevLF = vlf; prevRF = vrf;
            if (k < m - 1) along += Vector2.Distance(pts[i], pts[(i + 1) % n]);
        }
    }

    /// <summary>Points of an ellipse inscribed in a box, in box space (x right, y down), clockwise on screen from the right.</summary>
    public static int Ellipse(Span<Vector2> into, Vector2 center, Vector2 radii)
    {
        int n = into.Length;
        for (int i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / n);
            into[i] = center + new Vector2(c * radii.X, s * radii.Y);
        }
        return n;
    }

    /// <summary>How many points make an ellipse of this many pixels look round.</summary>
    public static int EllipseSegments(float radiusPx) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPx, 0)) * 5), 12, 160);

    /// <summary>
    /// Points of a rounded rectangle (min corner, size, radius): always <paramref name="perCorner"/> points per corner,
    /// so rings of one rectangle with different radii pair up point for point.
    /// </summary>
    public static int RoundedRect(Span<Vector2> into, Vector2 min, Vector2 size, float radius, int perCorner)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(size.X, size.Y) / 2);
        perCorner = Math.Max(perCorner, 2);
        int k = 0;
        Span<Vector2> centres = [min + size - new Vector2(radius), new Vector2(min.X + radius, min.Y + size.Y - radius), min + new Vector2(radius), new Vector2(min.X + size.X - radius, min.Y + radius)];
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i < perCorner; i++)
            {
                float a = (corner + i / (float)(perCorner - 1)) * MathF.PI / 2;
                var (s, c) = MathF.SinCos(a);
                into[k++] = centres[corner] + new Vector2(c, s) * radius;
            }
        }
        return k;
    }

    public static int CornerSegments(float radiusPx) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPx, 0)) * 1.6f), 2, 24);

    /// <summary>The points without repeats (and without a closing repeat of the first on a loop), in a buffer kept between calls.</summary>
    ReadOnlySpan<Vector2> Dedupe(ReadOnlySpan<Vector2> input, bool loop)
    {
        if (deduped.Length < input.Length) deduped = new Vector2[Math.Max(input.Length, deduped.Length * 2)];
        int n = 0;
        foreach (var p in input)
            if (n == 0 || Vector2.DistanceSquared(deduped[n - 1], p) > 1e-6f) deduped[n++] = p;
        if (loop && n > 2 && Vector2.DistanceSquared(deduped[0], deduped[n - 1]) <= 1e-6f) n--;
        return deduped.AsSpan(0, n);
    }

    static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.UnitX;
    }

    /// <summary>Left of travel as seen on screen (y down): (1, 0) has (0, -1) on its left.</summary>
    static Vector2 LeftOf(Vector2 d) => new(d.Y, -d.X);

    static Vector2 EdgeNormal(Vector2 a, Vector2 b) => LeftOf(Dir(a, b));

    /// <summary>The offset direction at a joint whose two sides have these normals, long enough to keep the width; capped at sharp corners.</summary>
    static Vector2 Miter(Vector2 n0, Vector2 n1)
    {
        var m = n0 + n1;
        float len = m.Length();
        if (len < 1e-4f) return n1;
        m /= len;
        float cos = Vector2.Dot(m, n1);
        return m / MathF.Max(cos, 0.3f);
    }

    static float SignedArea(ReadOnlySpan<Vector2> ring)
    {
        float a = 0;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++) a += ring[j].X * ring[i].Y - ring[i].X * ring[j].Y;
        return a / 2;
    }

    static RlColor Lerp(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
