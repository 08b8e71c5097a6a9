using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Queries and settings of the current world's 2D physics. Queries report triggers unless told not to, and
/// take a layer mask (<see cref="Layers.GetMask"/>); by default every layer but "Ignore Raycast".
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << 2);

    static PhysicsSystem System => PhysicsSystem.Current;

    /// <summary>World gravity in metres per second squared; each body scales it by its gravity scale.</summary>
    public static Vector2 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>The first collider along the ray. A collider the ray starts inside is passed through.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
                                       int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        System.Raycast(origin, direction, distance, layerMask, includeTriggers);

    /// <summary>Every collider along the ray, nearest first, each once.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
                                            int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        var hits = new List<RaycastHit2D>();
        System.RaycastAll(origin, direction, distance, layerMask, includeTriggers, hits);
        return [.. hits];
    }

    /// <summary>As <see cref="RaycastAll(Vector2, Vector2, float, int, bool)"/>, into a list the caller keeps (it is cleared first).</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity,
                                 int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        System.RaycastAll(origin, direction, distance, layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        System.OverlapCircle(center, radius, layerMask, includeTriggers, null);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        ToArray(list => System.OverlapCircle(center, radius, layerMask, includeTriggers, list));

    /// <summary>Every collider overlapping the circle, into a list the caller keeps (it is cleared first).</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        System.OverlapCircle(center, radius, layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>A collider overlapping the box of <paramref name="size"/> turned by <paramref name="angle"/> degrees, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        System.OverlapBox(center, size, angle, layerMask, includeTriggers, null);

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        ToArray(list => System.OverlapBox(center, size, angle, layerMask, includeTriggers, list));

    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        System.OverlapBox(center, size, angle, layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>A collider whose area contains the point, or null (edges and chains have no area).</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        System.OverlapPoint(point, layerMask, includeTriggers, null);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        ToArray(list => System.OverlapPoint(point, layerMask, includeTriggers, list));

    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        System.OverlapPoint(point, layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>Stops (or restarts) collisions and trigger reports between two colliders; a touching pair exits.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => System.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => System.GetIgnoreCollision(a, b);

    /// <summary>Sets whether colliders on the two layers meet at all (the collision matrix).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => System.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => System.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>The layers that colliders on <paramref name="layer"/> collide with.</summary>
    public static int GetLayerCollisionMask(int layer) => System.GetLayerCollisionMask(layer);

    static Collider2D[] ToArray(Action<List<Collider2D>> query)
    {
        var list = new List<Collider2D>();
        query(list);
        return [.. list];
    }
}
