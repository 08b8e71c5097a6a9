using System.Numerics;

namespace Velmora.Engine;

/// <summary>Casts one ray for the effects: the first collider from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
public delegate BeamHit EffectRaycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool includeTriggers);

/// <summary>
/// Where lasers and arcs get their rays from. The physics world installs its raycast here; until then (and in
/// tests that don't need physics) rays meet nothing.
/// </summary>
public static class EffectRays
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2).</summary>
    public const int DefaultLayers = ~(1 << 2);

    static readonly EffectRaycast nothing = static (_, _, _, _, _) => default;

    public static EffectRaycast Cast { get; set; } = nothing;

    public static void Reset() => Cast = nothing;
}
