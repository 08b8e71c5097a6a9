using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Whether a renderer lies inside a camera's view, judged by the four corners of its box.</summary>
public static class RendererExtensions
{
    static readonly List<Camera> cameras = [];
    static int camerasFrame = -1;
    static World? camerasWorld;

    /// <summary>Corners inside the view (minimum edges count as inside, maximum edges as outside).</summary>
    public static int CountCornersVisibleFrom(this Renderer renderer, Camera camera)
    {
        var (min, max) = renderer.WorldBounds;
        var (vmin, vmax) = camera.ViewBounds;
        int n = 0;
        foreach (var (x, y) in new[] { (min.X, min.Y), (max.X, min.Y), (max.X, max.Y), (min.X, max.Y) })
            if (x >= vmin.X && x < vmax.X && y >= vmin.Y && y < vmax.Y) n++;
        return n;
    }

    public static bool IsFullyVisibleFrom(this Renderer renderer, Camera camera) => renderer.CountCornersVisibleFrom(camera) == 4;

    public static bool IsVisibleFrom(this Renderer renderer, Camera camera) => renderer.CountCornersVisibleFrom(camera) > 0;

    /// <summary>Whether any active camera sees some of the renderer's box (the cameras are looked up once a frame).</summary>
    public static bool IsVisibleToAnyCamera(this Renderer renderer)
    {
        var world = World.Current;
        if (camerasFrame != Time.FrameCount || !ReferenceEquals(camerasWorld, world))
        {
            cameras.Clear();
            cameras.AddRange(EngineObject.FindObjectsOfType<Camera>());
            camerasFrame = Time.FrameCount;
            camerasWorld = world;
        }
        foreach (var c in cameras)
            if (c != null && renderer.IsVisibleTo(c)) return true;
        return false;
    }
}
