using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ASettings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Velmora.Engine;

/// <summary>
/// Turns a collider's geometry, given in the collider's own coordinates, into fixtures on a body: every point
/// goes through the collider-to-body map first, so offsets, scale, mirroring and child placement are handled
/// once here instead of in every collider type.
/// </summary>
internal sealed class ShapeBuilder
{
    // Points closer than this are one point to Aether (its linear slop).
    const float Weld = 0.005f;

    ABody body = null!;
    Collider2D collider = null!;
    Affine2D map;
    float density;

    public void Begin(ABody target, Collider2D owner, Affine2D colliderToBody)
    {
        body = target;
        collider = owner;
        map = colliderToBody;
        // Triggers add no mass, so a sensor on a child object does not shift the body's centre of mass.
        density = owner.IsTrigger ? 0f : 1f;
    }

    // Bad geometry in the collider's own fields gets a warning; geometry that vanishes because the object is
    // scaled to nothing (a shrink tween ending at 0) just has no shape until it grows again.

    public void Circle(Vector2 center, float radius)
    {
        if (!(radius > 0) || !float.IsFinite(radius))
        {
            Warn($"radius {radius} is not a positive size; the collider has no shape");
            return;
        }
        float r = radius * map.MaxScale;
        if (r < Weld || !float.IsFinite(r)) return;
        Add(new CircleShape(r, density) { Position = map.Apply(center).ToAether() });
    }

    public void Box(Vector2 center, Vector2 size)
    {
        if (!(size.X > 0 && size.Y > 0) || !float.IsFinite(size.X + size.Y))
        {
            Warn($"size {size} is not a positive size; the collider has no shape");
            return;
        }
        var h = size * 0.5f;
        ReadOnlySpan<Vector2> corners = [center - h, center + new Vector2(h.X, -h.Y), center + h, center + new Vector2(-h.X, h.Y)];
        Polygon(corners);
    }

    public void Polygon(ReadOnlySpan<Vector2> points)
    {
        var own = Outline(points, Affine2D.Identity, closed: true);
        if (own.Count < 3 || MathF.Abs(own.GetSignedArea()) < 1e-6f)
        {
            Warn($"a polygon needs three or more points around a non-zero area (got {points.Length} points); the collider has no shape");
            return;
        }
        var v = Outline(points, map, closed: true);
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < 1e-6f) return;
        v.ForceCounterClockWise();
        if (v.IsConvex())
        {
            AddConvex(v);
            return;
        }
        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e)
        {
            Warn($"the polygon could not be split into convex parts ({e.Message}); is it self-intersecting? The collider has no shape");
            return;
        }
        foreach (var piece in pieces)
        {
            if (piece.Count < 3) continue;
            piece.ForceCounterClockWise();
            AddConvex(piece);
        }
    }

    public void Edge(Vector2 a, Vector2 b)
    {
        if (Vector2.DistanceSquared(a, b) < Weld * Weld || !float.IsFinite(a.X + a.Y + b.X + b.Y))
        {
            Warn($"the edge from {a} to {b} has no length; the collider has no shape");
            return;
        }
        var pa = map.Apply(a);
        var pb = map.Apply(b);
        if (Vector2.DistanceSquared(pa, pb) < Weld * Weld) return;
        Add(new EdgeShape(pa.ToAether(), pb.ToAether()));
    }

    public void Chain(ReadOnlySpan<Vector2> points, bool loop)
    {
        int needed = loop ? 3 : 2;
        if (Outline(points, Affine2D.Identity, loop).Count < needed)
        {
            Warn($"a {(loop ? "closed chain needs three" : "chain needs two")} or more distinct points (got {points.Length}); the collider has no shape");
            return;
        }
        var v = Outline(points, map, loop);
        if (v.Count < needed) return;
        Add(new ChainShape(v, loop));
    }

    // Aether takes convex polygons of at most MaxPolygonVertices corners; larger ones become a fan of pieces.
    void AddConvex(Vertices v)
    {
        int max = ASettings.MaxPolygonVertices;
        if (v.Count <= max)
        {
            Add(new PolygonShape(v, density));
            return;
        }
        for (int start = 1; start < v.Count - 1; start += max - 2)
        {
            int end = Math.Min(start + max - 2, v.Count - 1);
            var piece = new Vertices(end - start + 2) { v[0] };
            for (int i = start; i <= end; i++) piece.Add(v[i]);
            Add(new PolygonShape(piece, density));
        }
    }

    /// <summary>The points through <paramref name="through"/>, without repeats (and without a closing repeat).</summary>
    static Vertices Outline(ReadOnlySpan<Vector2> points, Affine2D through, bool closed)
    {
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            var q = through.Apply(p);
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y)) continue;
            if (v.Count > 0 && Vector2.DistanceSquared(v[^1].ToNumerics(), q) < Weld * Weld) continue;
            v.Add(q.ToAether());
        }
        if (closed && v.Count > 1 && Vector2.DistanceSquared(v[0].ToNumerics(), v[^1].ToNumerics()) < Weld * Weld) v.RemoveAt(v.Count - 1);
        return v;
    }

    void Add(Shape shape)
    {
        AFixture f;
        try
        {
            f = new AFixture(shape)
            {
                Tag = collider,
                IsSensor = collider.IsTrigger,
                Friction = collider.Friction,
                Restitution = collider.Bounciness,
            };
            body.Add(f);
        }
        catch (Exception e)
        {
            Warn($"Aether refused a {shape.ShapeType} shape ({e.Message}); that part of the collider is left out");
            return;
        }
        collider.fixtures.Add(f);
    }

    void Warn(string what) => Log.Warning($"{collider.GetType().Name} on '{collider.Name}': {what}");
}
