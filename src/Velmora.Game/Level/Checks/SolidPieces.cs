using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The solid pieces of a template that stay put, as world outlines: terrain polygons and box colliders that are no
/// trigger, on objects no moving body carries. The level checks measure gaps and placements against them.
/// </summary>
public static class SolidPieces
{
    /// <summary>One solid piece: the object it belongs to and its closed outline in world units.</summary>
    public readonly record struct Piece(SceneObject Owner, Vector2[] Outline);

    public static List<Piece> Of(SceneObject root)
    {
        var pieces = new List<Piece>();
        Collect(root.Transform, carried: false, pieces);
        return pieces;
    }

    static void Collect(Transform t, bool carried, List<Piece> into)
    {
        var so = t.SceneObject;
        // A collider rides the nearest body above it, so everything under a moving body moves with it.
        carried |= so.GetComponent<Body2D>() is { BodyType: not BodyType2D.Static };
        if (!carried)
        {
            if (so.GetComponent<TerrainPiece>() is { points.Length: >= 3 } terrain)
                into.Add(new(so, ToWorld(t, terrain.points, Vector2.Zero)));
            if (so.GetComponent<BoxCollider2D>() is { IsTrigger: false } box)
            {
                var h = box.Size / 2;
                into.Add(new(so, ToWorld(t, [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)], box.Offset)));
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), carried, into);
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

    /// <summary>Whether <paramref name="p"/> lies inside the closed outline (even-odd).</summary>
    public static bool Inside(Vector2 p, Vector2[] poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>Distance from <paramref name="p"/> to the nearest edge of the closed outline.</summary>
    public static float ToOutline(Vector2 p, Vector2[] poly)
    {
        float best = float.MaxValue;
        for (int i = 0; i < poly.Length; i++) best = MathF.Min(best, ToSegment(p, poly[i], poly[(i + 1) % poly.Length]));
        return best;
    }

    public static float ToSegment(Vector2 p, Vector2 s0, Vector2 s1)
    {
        var d = s1 - s0;
        float len = d.LengthSquared();
        float t = len > 0 ? Math.Clamp(Vector2.Dot(p - s0, d) / len, 0, 1) : 0;
        return Vector2.Distance(p, s0 + d * t);
    }
}
