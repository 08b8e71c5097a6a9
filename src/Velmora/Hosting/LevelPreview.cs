using System.Numerics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Hosting;

/// <summary>
/// A review scene for <c>--level-preview</c>: one level template with time stopped, the camera zoomed out over all
/// of it, the ball drawn at its start point and the limiters marked.
/// </summary>
public static class LevelPreview
{
    public const string SceneName = "LevelPreview";
    const int BuildIndex = 91;
    // Room around the level, as a share of its size.
    const float Margin = 0.06f;

    public static void Register(string template) => Scenes.Register(SceneName, BuildIndex, _ => Build(template));

    static void Build(string template)
    {
        Time.TimeScale = 0; // nothing falls or moves: the picture shows the level as written
        var camObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = camObject.AddComponent<Camera>();
        camera.Background = new Color(0.62f, 0.84f, 0.97f);

        WorldLook.Current = WorldLook.Of(Worlds.OfTemplate(template));
        var level = Templates.Instantiate(template);
        if (level is null) return; // the error names the template
        // The level's camera edges would hold the view inside them; the preview looks at everything.
        foreach (var edges in level.GetComponentsInChildren<CameraBoundaries>(includeInactive: true)) edges.Enabled = false;

        Mark(level, SetupLevel.StartPosName, ShapeKind.Circle, new Vector2(1.5f, 1.5f), new Color(1f, 0.42f, 0.24f));
        Mark(level, SetupLevel.LeftLimiterName, ShapeKind.Rect, new Vector2(0.4f, 60f), new Color(0.2f, 0.3f, 0.9f, 0.6f));
        Mark(level, SetupLevel.RightLimiterName, ShapeKind.Rect, new Vector2(0.4f, 60f), new Color(0.2f, 0.3f, 0.9f, 0.6f));

        var (min, max) = Extent(level);
        var size = max - min;
        var centre = (min + max) / 2;
        float aspect = (float)Camera.ReferenceWidth / Camera.ReferenceHeight;
        camera.OrthographicSize = MathF.Max(size.Y / 2, size.X / 2 / aspect) * (1 + Margin) + 0.5f;
        camObject.Transform.Position = new Vector3(centre.X, centre.Y, -10);
    }

    static void Mark(SceneObject level, string name, ShapeKind shape, Vector2 size, Color color)
    {
        var at = level.Transform.Find(name);
        if (at is null) return;
        var marker = new SceneObject("Preview " + name);
        marker.Transform.SetParent(at, false);
        var r = marker.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Pivot = shape == ShapeKind.Rect ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 0.5f);
        r.Color = color;
        r.SortingOrder = 100;
    }

    /// <summary>Everything the level draws, and every object in it.</summary>
    static (Vector2 Min, Vector2 Max) Extent(SceneObject level)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in level.GetComponentsInChildren<Renderer>(includeInactive: false))
        {
            if (IsMarker(r.Transform)) continue;
            var (lo, hi) = r.WorldBounds;
            if (!float.IsFinite(lo.X) || !float.IsFinite(hi.X)) continue;
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        foreach (var t in level.GetComponentsInChildren<Transform>(includeInactive: false))
        {
            if (IsMarker(t)) continue;
            var p = new Vector2(t.Position.X, t.Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return min.X > max.X ? (new Vector2(-10), new Vector2(10)) : (min, max);
    }

    static bool IsMarker(Transform t) => t.Name.StartsWith("Preview ", StringComparison.Ordinal);
}
