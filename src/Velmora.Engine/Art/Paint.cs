using System.Numerics;

namespace Velmora.Engine.Art;

/// <summary>What a canvas shape is filled with: one colour, or a linear or radial blend of two.</summary>
public readonly struct Paint
{
    enum Kind { Solid, Linear, Radial }

    readonly Kind kind;
    readonly Color a, b;
    readonly Vector2 p0, p1;
    readonly float radius;

    Paint(Kind kind, Color a, Color b, Vector2 p0, Vector2 p1, float radius)
    {
        this.kind = kind;
        this.a = a;
        this.b = b;
        this.p0 = p0;
        this.p1 = p1;
        this.radius = radius;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, default, default, 0);

    /// <summary><paramref name="from"/> at <paramref name="start"/>, <paramref name="to"/> at <paramref name="end"/>, held beyond.</summary>
    public static Paint Linear(Vector2 start, Color from, Vector2 end, Color to) => new(Kind.Linear, from, to, start, end, 0);

    /// <summary>A vertical blend from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(float y0, Color top, float y1, Color bottom) => Linear(new Vector2(0, y0), top, new Vector2(0, y1), bottom);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new(Kind.Radial, inner, outer, center, default, radius);

    public static implicit operator Paint(Color color) => Solid(color);

    public Color At(Vector2 p)
    {
        switch (kind)
        {
            case Kind.Linear:
                var d = p1 - p0;
                float len2 = d.LengthSquared();
                return Color.Lerp(a, b, len2 <= 0 ? 0 : Vector2.Dot(p - p0, d) / len2);
            case Kind.Radial:
                return Color.Lerp(a, b, radius <= 0 ? 1 : Vector2.Distance(p, p0) / radius);
            default:
                return a;
        }
    }
}
