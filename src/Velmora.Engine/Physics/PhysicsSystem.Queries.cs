/*
 * Answers raycasts, overlap tests, point tests and bounds requests about the colliders in the
 * Aether world. Each raycast or overlap test checks its input, brings the world up to date through
 * PrepareQuery, stores its parameters in fields, and hands the broad phase a delegate. The broad
 * phase only proposes proxies by their boxes; the callback reads those fields, filters by layer
 * and trigger, and runs the exact shape test. Its return value tells the broad phase whether to go
 * on. Contains and BoundsOf skip the broad phase and walk one collider's fixtures directly.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Velmora.Engine;

// Raycasts, overlap tests and collider bounds, straight on Aether's broad phase so chains are tested per edge.
internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// The delegates are made once in the constructor, so a query does not allocate a new one.
    /// </summary>
    readonly BroadPhaseRayCastCallback rayCallback;
    /// <summary>
    /// wakeCallback touches none of the query state below, so WakeAround can use it while
    /// PrepareQuery is syncing transforms.
    /// </summary>
    readonly BroadPhaseQueryCallback queryCallback, wakeCallback;
    readonly CircleShape queryCircle = new(1f, 0f);
    readonly EdgeShape queryEdge = new(default, new AVec(1, 0));
    readonly PolygonShape queryBox = new(new Vertices([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]), 0f);
    /// <summary>
    /// The size queryBox was last built for. It starts at one to match the unit square above; the
    /// two must change together.
    /// </summary>
    Vector2 queryBoxSize = Vector2.One;

    // State of the query being run (queries do not nest).
    int queryMask;
    bool queryTriggers;
    /// <summary>
    /// Goes up by one per overlap query. A collider carrying the current value has already been
    /// reported, so no marks need clearing between queries.
    /// </summary>
    int queryStamp;
    Vector2 rayOrigin, rayEnd;
    float rayDistance;
    RaycastHit2D rayBest;
    /// <summary>
    /// Null means only the nearest hit is wanted; otherwise hits are collected here.
    /// </summary>
    List<RaycastHit2D>? rayAll;
    /// <summary>
    /// Null means a point query, which tests queryPoint instead of a shape.
    /// </summary>
    Shape? queryShape;
    ATransform queryXf;
    AVec queryPoint;
    List<Collider2D>? overlapAll;
    Collider2D? overlapFirst;

    /// <summary>Queries see pending changes and moved transforms, except inside callbacks, where the world is locked.</summary>
    void PrepareQuery()
    {
        // Under the lock, component changes must stay queued, so a query made from a contact
        // callback sees the world as the step left it.
        if (locked) return;
        Flush();
        SyncTransforms();
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool includeTriggers)
    {
        if (!BeginRay(origin, direction, distance, layerMask, includeTriggers)) return default;
        rayAll = null;
        rayBest = default;
        CastRay();
        return rayBest;
    }

    /// <summary>
    /// Gives at most one hit per collider, nearest first. The list is cleared before the input is
    /// checked, so a rejected ray leaves it empty.
    /// </summary>
    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, bool includeTriggers, List<RaycastHit2D> results)
    {
        results.Clear();
        if (!BeginRay(origin, direction, distance, layerMask, includeTriggers)) return;
        rayAll = results;
        CastRay();
        rayAll = null;
        SortByDistance(results);
    }

    // Insertion sort: hit lists are short, and List.Sort with a comparer allocates on every call.
    static void SortByDistance(List<RaycastHit2D> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && Before(h, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }

        // At equal distance the lower collider id goes first, rather than whichever the broad
        // phase happened to visit first.
        static bool Before(in RaycastHit2D a, in RaycastHit2D b) =>
            a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider!.id < b.Collider!.id);
    }

    bool BeginRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool includeTriggers)
    {
        float length = direction.Length();
        // The negated comparisons also reject NaN, which fails every comparison. An infinite
        // distance passes and is cut to MaxRayDistance below.
        if (!(length > 1e-12f) || !(distance > 0) || !float.IsFinite(origin.X + origin.Y)) return false;
        PrepareQuery();
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        rayDistance = MathF.Min(distance, MaxRayDistance);
        rayOrigin = origin;
        // Dividing by the length makes the direction's size irrelevant: origin (1, 0), direction
        // (0, 5) and distance 3 end at (1, 3).
        rayEnd = origin + direction / length * rayDistance;
        return true;
    }

    void CastRay()
    {
        var input = new RayCastInput { Point1 = rayOrigin.ToAether(), Point2 = rayEnd.ToAether(), MaxFraction = 1f };
        world.ContactManager.BroadPhase.RayCast(rayCallback, ref input);
    }

    /// <summary>
    /// The returned fraction becomes the ray's new limit: input.MaxFraction leaves it as it was, a
    /// smaller value shortens the ray, and zero ends the cast.
    /// </summary>
    float RayCallback(ref RayCastInput input, int proxyId)
    {
        var proxy = world.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        var c = (Collider2D)f.Tag;
        if (!Accepts(c, f.IsSensor)) return input.MaxFraction;
        if (!f.RayCast(out var output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        // A collider the ray starts inside is not a hit (its far side would be); the probe goes on past it.
        if (Contains(c, rayOrigin.ToAether())) return input.MaxFraction;
        float fraction = output.Fraction;
        // The fraction runs along the cut ray, so 0.25 of a ray 8 long is a distance of 2.
        var hit = new RaycastHit2D(c, Vector2.Lerp(rayOrigin, rayEnd, fraction), output.Normal.ToNumerics(), fraction * rayDistance);
        if (rayAll is null)
        {
            // No comparison is needed: returning the fraction shortens the ray, so a later hit
            // cannot lie farther away than this one.
            rayBest = hit;
            return fraction;
        }
        // A collider with several fixtures, or a chain with several edges, can be hit more than
        // once; only its nearest hit is kept. The ray is not shortened here, since colliders
        // farther on count too.
        for (int i = 0; i < rayAll.Count; i++)
        {
            if (!ReferenceEquals(rayAll[i].Collider, c)) continue;
            if (hit.Distance < rayAll[i].Distance) rayAll[i] = hit;
            return input.MaxFraction;
        }
        rayAll.Add(hit);
        return input.MaxFraction;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask, bool includeTriggers, List<Collider2D>? all)
    {
        if (!(radius >= 0) || !float.IsFinite(center.X + center.Y)) return Done(all);
        queryCircle.Radius = radius;
        queryShape = queryCircle;
        // The circle shape sits at its own origin, so the transform alone places it.
        queryXf = new ATransform(center.ToAether(), 0f);
        var r = new Vector2(radius);
        return RunOverlap(new AABB((center - r).ToAether(), (center + r).ToAether()), layerMask, includeTriggers, all);
    }

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask, bool includeTriggers, List<Collider2D>? all)
    {
        if (!(size.X >= 0 && size.Y >= 0) || !float.IsFinite(center.X + center.Y + angleDegrees)) return Done(all);
        if (size != queryBoxSize)
        {
            // CreateRectangle takes half sizes. The floor keeps a flat box a valid polygon: size
            // (2, 0) gives half sizes 1 and 0.00005.
            queryBox.Vertices = PolygonTools.CreateRectangle(MathF.Max(size.X, 1e-4f) * 0.5f, MathF.Max(size.Y, 1e-4f) * 0.5f);
            queryBoxSize = size;
        }
        queryShape = queryBox;
        float angle = angleDegrees * AetherConvert.Deg2Rad;
        queryXf = new ATransform(center.ToAether(), angle);
        var (s, c) = MathF.SinCos(angle);
        var h = size * 0.5f;
        // Half size of the upright box around the turned one. Size (4, 2) at 90 degrees has half
        // size (2, 1) and gives (1, 2).
        var extent = new Vector2(MathF.Abs(c) * h.X + MathF.Abs(s) * h.Y, MathF.Abs(s) * h.X + MathF.Abs(c) * h.Y);
        return RunOverlap(new AABB((center - extent).ToAether(), (center + extent).ToAether()), layerMask, includeTriggers, all);
    }

    /// <summary>
    /// Edges and chains have no inside, so a point query does not find them.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers, List<Collider2D>? all)
    {
        if (!float.IsFinite(point.X + point.Y)) return Done(all);
        queryShape = null;
        queryPoint = point.ToAether();
        var e = new Vector2(1e-4f);
        return RunOverlap(new AABB((point - e).ToAether(), (point + e).ToAether()), layerMask, includeTriggers, all);
    }

    /// <summary>
    /// Result for rejected input; clearing the list keeps an earlier query's colliders from passing
    /// as this one's.
    /// </summary>
    static Collider2D? Done(List<Collider2D>? all)
    {
        all?.Clear();
        return null;
    }

    /// <summary>
    /// Without a list the search stops at the first collider found. With one it collects them all
    /// and returns the first entry. Either way "first" follows the broad phase's order, not
    /// distance.
    /// </summary>
    Collider2D? RunOverlap(AABB box, int layerMask, bool includeTriggers, List<Collider2D>? all)
    {
        PrepareQuery();
        all?.Clear();
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        queryStamp++;
        overlapAll = all;
        overlapFirst = null;
        world.ContactManager.BroadPhase.Query(queryCallback, ref box);
        // The references are dropped so the system does not hold on to the caller's list or a
        // collider after the query.
        overlapAll = null;
        var first = overlapFirst;
        overlapFirst = null;
        return all is { Count: > 0 } ? all[0] : first;
    }

    bool QueryCallback(int proxyId)
    {
        var proxy = world.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        var c = (Collider2D)f.Tag;
        // The stamp is set only on a hit, so a collider's other fixtures and chain edges are still
        // tried until one touches. Returning true goes on to the next proxy.
        if (c.queryStamp == queryStamp || !Accepts(c, f.IsSensor)) return true;
        f.Body.GetTransform(out var xf);
        bool hit = queryShape is null ? f.Shape.TestPoint(ref xf, ref queryPoint) : Overlaps(f.Shape, proxy.ChildIndex, ref xf);
        if (!hit) return true;
        c.queryStamp = queryStamp;
        if (overlapAll is null)
        {
            overlapFirst = c;
            return false;
        }
        overlapAll.Add(c);
        return true;
    }

    /// <summary>
    /// Whether the query shape touches one child of a fixture. Aether's own overlap test builds lists on every
    /// call; its contact functions do not, and a manifold with points means the shapes touch.
    /// </summary>
    bool Overlaps(Shape shape, int child, ref ATransform xf)
    {
        var m = new Manifold();
        var circle = queryShape as CircleShape;
        var box = queryShape as PolygonShape;
        switch (shape)
        {
            case CircleShape c when circle is not null: Collision.CollideCircles(ref m, circle, ref queryXf, c, ref xf); break;
            // This is called only with a circle or box as the query shape, so when circle is null,
            // box is not.
            case CircleShape c: Collision.CollidePolygonAndCircle(ref m, box!, ref queryXf, c, ref xf); break;
            // The function wants the polygon first, so here the fixture and its transform come
            // before the query circle.
            case PolygonShape p when circle is not null: Collision.CollidePolygonAndCircle(ref m, p, ref xf, circle, ref queryXf); break;
            case PolygonShape p: Collision.CollidePolygons(ref m, box!, ref queryXf, p, ref xf); break;
            case EdgeShape e: CollideEdge(ref m, e, ref xf, circle, box); break;
            case ChainShape chain:
                var v = chain.Vertices;
                // Child i joins vertex i to the next, wrapping to 0 past the end: with 4 vertices,
                // child 2 is v[2] to v[3]. The points stay in the chain's own coordinates, so xf
                // still applies.
                queryEdge.Set(v[child], v[child + 1 < v.Count ? child + 1 : 0]);
                CollideEdge(ref m, queryEdge, ref xf, circle, box);
                break;
        }
        return m.PointCount > 0;
    }

    void CollideEdge(ref Manifold m, EdgeShape edge, ref ATransform xf, CircleShape? circle, PolygonShape? box)
    {
        if (circle is not null) Collision.CollideEdgeAndCircle(ref m, edge, ref xf, circle, ref queryXf);
        else Collision.CollideEdgeAndPolygon(ref m, edge, ref xf, box!, ref queryXf);
    }

    /// <summary>
    /// A mask of 5 holds layers 0 and 2: for layer 2, 5 &amp; 4 is not zero. The trigger test goes
    /// by fixture.
    /// </summary>
    bool Accepts(Collider2D c, bool isSensor) => (queryMask & (1 << c.layer)) != 0 && (queryTriggers || !isSensor);

    // ---- per collider ----

    public bool Contains(Collider2D c, Vector2 point)
    {
        PrepareQuery();
        return Contains(c, point.ToAether());
    }

    /// <summary>
    /// Does no syncing, so RayCallback can call it in the middle of a cast. A fixture without a
    /// body has no place in the world and is skipped.
    /// </summary>
    static bool Contains(Collider2D c, AVec point)
    {
        foreach (var f in c.fixtures)
            if (f.Body is not null && f.TestPoint(ref point)) return true;
        return false;
    }

    /// <summary>The exact box around the collider's shapes (Aether's own boxes are padded).</summary>
    public Bounds2D BoundsOf(Collider2D c)
    {
        PrepareQuery();
        bool any = false;
        // The limits start reversed, so the first point replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in c.fixtures)
        {
            if (f.Body is null) continue;
            f.Body.GetTransform(out var xf);
            switch (f.Shape)
            {
                case CircleShape circle:
                    var center = ATransform.Multiply(circle.Position, ref xf).ToNumerics();
                    var r = new Vector2(circle.Radius);
                    Grow(center - r);
                    Grow(center + r);
                    break;
                case PolygonShape polygon:
                    // The corners are enough, as straight sides cannot reach beyond them.
                    foreach (var v in polygon.Vertices) Grow(ATransform.Multiply(v, ref xf).ToNumerics());
                    break;
                case EdgeShape edge:
                    Grow(ATransform.Multiply(edge.Vertex1, ref xf).ToNumerics());
                    Grow(ATransform.Multiply(edge.Vertex2, ref xf).ToNumerics());
                    break;
                case ChainShape chain:
                    foreach (var v in chain.Vertices) Grow(ATransform.Multiply(v, ref xf).ToNumerics());
                    break;
            }
        }
        if (any) return new Bounds2D(min, max);
        // With no attached fixture to measure, the result is an empty box at the transform's
        // position.
        var p = c.Transform.Position;
        return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));

        void Grow(Vector2 v)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
            any = true;
        }
    }
}
