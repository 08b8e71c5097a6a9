/*
 * Shows another shape turned, evenly scaled and moved. Distance takes the point back into the
 * inner shape's space and multiplies the answer by scale to return to outer pixels, while Bounds
 * goes the other way. BeginRow is not passed on, because a row out here can be a slanted line in
 * there.
 */
using System.Numerics;

namespace Velmora.Engine.Art;

internal sealed class TransformedShape : Shape
{
    readonly Shape inner;
    readonly Matrix3x2 toInner, toOuter;
    readonly float scale;

    public TransformedShape(Shape inner, float degrees, Vector2 pivot, float scale, Vector2 offset)
    {
        this.inner = inner;
        // Zero or negative scales become 1e-4, which keeps toOuter invertible.
        this.scale = MathF.Max(scale, 1e-4f);
        // Applied left to right: the pivot goes to the origin for the turn and scale, then back
        // with the offset added.
        toOuter = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)
            * Matrix3x2.CreateScale(this.scale) * Matrix3x2.CreateTranslation(pivot + offset);
        Matrix3x2.Invert(toOuter, out toInner);
    }

    public override float Distance(Vector2 p) => inner.Distance(Vector2.Transform(p, toInner)) * scale;

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var (a, b) = inner.Bounds;
            // After a turn a different corner can be the extreme one, so all four are mapped.
            Span<Vector2> c = [a, new Vector2(b.X, a.Y), b, new Vector2(a.X, b.Y)];
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var p in c)
            {
                var t = Vector2.Transform(p, toOuter);
                min = Vector2.Min(min, t);
                max = Vector2.Max(max, t);
            }
            return (min, max);
        }
    }
}
