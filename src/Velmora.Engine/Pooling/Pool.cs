using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Reusable copies of templates. <see cref="Spawn"/> hands out a returned copy of the template when one is free,
/// else a new copy; <see cref="Despawn"/> takes a copy back, switched off, keeping the state it had. A reused copy
/// is switched on again, so its behaviours see OnDisable when returned and OnEnable when handed out.
/// </summary>
public static class Pool
{
    static PoolSystem System => World.Current.GetOrAddSystem<PoolSystem>();

    /// <summary>A copy of <paramref name="template"/>, active, placed in world space (under <paramref name="parent"/> when given).</summary>
    public static SceneObject? Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        System.Spawn(template, position, rotation, parent);

    /// <summary>
    /// Returns a spawned copy to its pool now, or after <paramref name="delay"/> seconds of game time. A copy already
    /// back is left alone; an object no pool handed out is destroyed, with a warning.
    /// </summary>
    public static void Despawn(SceneObject copy, float delay = 0f) => System.Despawn(copy, delay);

    /// <summary>Whether <paramref name="copy"/> came from a pool and is out (not returned).</summary>
    public static bool IsSpawned(SceneObject copy) => System.IsSpawned(copy);

    /// <summary>Returned copies of <paramref name="template"/> waiting to be handed out again.</summary>
    public static int FreeCount(SceneObject template) => System.FreeCount(template);
}
