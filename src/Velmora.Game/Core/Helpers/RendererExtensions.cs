using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Whether a renderer lies inside a camera's view, judged by its four corners.</summary>
public static class RendererExtensions
{
    /// <summary>Corners inside the view (minimum edges count as inside, maximum edges as outside).</summary>
    public static int CountCornersVisibleFrom(this Renderer renderer, Camera camera)
    {
        var (min, max) = camera.ViewBounds;
        int n = 0;
        foreach (var c in Corners(renderer))
            if (c.X >= min.X && c.X < max.X && c.Y >= min.Y && c.Y < max.Y) n++;
        return n;
    }

    public static bool IsFullyVisibleFrom(this Renderer renderer, Camera camera) => renderer.CountCornersVisibleFrom(camera) == 4;

    public static bool IsVisibleFrom(this Renderer renderer, Camera camera) => renderer.CountCornersVisibleFrom(camera) > 0;

    /// <summary>A sprite's quad in world space; any other renderer is a point at its position.</summary>
    static Vector2[] Corners(Renderer renderer)
    {
        var t = renderer.Transform;
        if (renderer is not SpriteRenderer sprite)
        {
            var p = t.Position;
            return [new(p.X, p.Y), new(p.X, p.Y), new(p.X, p.Y), new(p.X, p.Y)];
        }
        var size = sprite.Size;
        var pivot = sprite.Pivot;
        var corners = new Vector2[4];
        int i = 0;
        foreach (var (cx, cy) in new[] { (0f, 0f), (1f, 0f), (1f, 1f), (0f, 1f) })
        {
            var w = t.TransformPoint(new Vector3((cx - pivot.X) * size.X, (cy - pivot.Y) * size.Y, 0f));
            corners[i++] = new Vector2(w.X, w.Y);
        }
        return corners;
    }
}
