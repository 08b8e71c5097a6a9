/*
 * Joins shapes by taking the smallest of their signed distances, so a point is inside once one
 * part contains it: -2 and 3 give -2. Row calls go to each part, letting those that narrow their
 * work do so within a union too.
 */
using System.Numerics;

namespace Velmora.Engine.Art;

internal sealed class UnionShape : Shape
{
    readonly Shape[] parts;

    public UnionShape(Shape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("a union needs at least one shape", nameof(parts));
        // The array is kept, not copied, so the caller should leave it alone afterwards.
        this.parts = parts;
    }

    public override float Distance(Vector2 p)
    {
        float d = float.MaxValue;
        foreach (var s in parts) d = MathF.Min(d, s.Distance(p));
        return d;
    }

    internal override void BeginRow(float y, float reach)
    {
        foreach (var s in parts) s.BeginRow(y, reach);
    }

    internal override void EndRows()
    {
        foreach (var s in parts) s.EndRows();
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            // Safe to index because the constructor refuses an empty array.
            var (min, max) = parts[0].Bounds;
            foreach (var s in parts)
            {
                var (a, b) = s.Bounds;
                min = Vector2.Min(min, a);
                max = Vector2.Max(max, b);
            }
            return (min, max);
        }
    }
}
