using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level check that no two solid pieces leave a gap narrower than the ball: the ball would drop into it
/// and wedge between them. Pieces that touch or overlap form one surface and are fine.
/// </summary>
public static class LevelGaps
{
    public const string RuleName = "ball fits every gap";

    /// <summary>The ball's width: a gap must be at least this wide.</summary>
    public const float Narrowest = BallTemplate.Radius * 2;

    // Closer than this counts as touching: level points are written to two decimals.
    const float Touching = 0.01f;

    public static void Register() => TemplateValidator.AddRule(RuleName, Check);

    public static void Check(TemplateCheck check)
    {
        var pieces = new List<(SceneObject Owner, Vector2[] Outline)>();
        Collect(check.Root.Transform, pieces);
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                float gap = Distance(pieces[i].Outline, pieces[j].Outline);
                if (gap <= Touching || gap >= Narrowest) continue;
                check.Error(pieces[j].Owner, string.Create(CultureInfo.InvariantCulture,
                    $"leaves a gap of {gap:0.00} units next to '{check.PathOf(pieces[i].Owner)}', narrower than the ball ({Narrowest:0.##})"));
            }
    }

    /// <summary>The world outline of every solid piece that stays put: terrain polygons and box colliders.</summary>
    static void Collect(Transform t, List<(SceneObject, Vector2[])> into)
    {
        var so = t.SceneObject;
        bool moves = so.GetComponent<Body2D>() is { BodyType: not BodyType2D.Static };
        if (!moves)
        {
            if (so.GetComponent<TerrainPiece>() is { points.Length: >= 3 } terrain)
                into.Add((so, ToWorld(t, terrain.points, Vector2.Zero)));
            if (so.GetComponent<BoxCollider2D>() is { IsTrigger: false } box)
            {
                var h = box.Size / 2;
                into.Add((so, ToWorld(t, [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)], box.Offset)));
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    static Vector2[] ToWorld(Transform t, Vector2[] local, Vector2 offset)
    {
        var world = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var p = t.TransformPoint(new Vector3(local[i] + offset, 0));
            world[i] = new Vector2(p.X, p.Y);
        }
        return world;
    }

    /// <summary>Shortest distance between two closed outlines; 0 when they cross or one holds the other.</summary>
    public static float Distance(Vector2[] a, Vector2[] b)
    {
        if (Inside(a[0], b) || Inside(b[0], a)) return 0;
        float best = float.MaxValue;
        for (int i = 0; i < a.Length; i++)
        {
            Vector2 a0 = a[i], a1 = a[(i + 1) % a.Length];
            for (int j = 0; j < b.Length; j++)
            {
                Vector2 b0 = b[j], b1 = b[(j + 1) % b.Length];
                if (Cross(a0, a1, b0, b1)) return 0;
                best = MathF.Min(best, MathF.Min(MathF.Min(ToSegment(a0, b0, b1), ToSegment(a1, b0, b1)),
                                                 MathF.Min(ToSegment(b0, a0, a1), ToSegment(b1, a0, a1))));
            }
        }
        return best;
    }

    static float ToSegment(Vector2 p, Vector2 s0, Vector2 s1)
    {
        var d = s1 - s0;
        float len = d.LengthSquared();
        float t = len > 0 ? Math.Clamp(Vector2.Dot(p - s0, d) / len, 0, 1) : 0;
        return Vector2.Distance(p, s0 + d * t);
    }

    static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static bool Cross(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1) =>
        Side(a0, a1, b0) * Side(a0, a1, b1) < 0 && Side(b0, b1, a0) * Side(b0, b1, a1) < 0;

    static bool Inside(Vector2 p, Vector2[] poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
