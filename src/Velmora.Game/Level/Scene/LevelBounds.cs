using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The box a level's play happens in: between its limiters (or its outermost colliders) and from a little below
/// its lowest ground to well above its highest. Pooled shots, stones and pieces that leave it go back to their
/// pool, so nothing falls or flies for ever.
/// </summary>
public class LevelBounds : Behaviour
{
    /// <summary>Room below the lowest ground: a piece that falls this far has left the level.</summary>
    public const float Below = 10f;
    /// <summary>Room above the highest collider: a stone thrown up comes back down inside it.</summary>
    public const float Above = 40f;
    /// <summary>Room beyond the limiters (or the outermost colliders when the level has no limiters).</summary>
    public const float Beside = 2f;

    public Vector2 min, max;

    public bool Contains(Vector3 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    /// <summary>Measures <paramref name="level"/>'s colliders and limiters and puts the bounds on its root.</summary>
    public static LevelBounds Measure(SceneObject level)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var c in level.GetComponentsInChildren<Collider2D>())
        {
            var b = c.Bounds;
            lo = Vector2.Min(lo, b.Min);
            hi = Vector2.Max(hi, b.Max);
        }
        if (lo.X > hi.X) lo = hi = new Vector2(level.Transform.Position.X, level.Transform.Position.Y);
        if (level.Transform.Find("LeftLIMITER") is { } left) lo.X = left.Position.X;
        if (level.Transform.Find("RightLIMITER") is { } right) hi.X = right.Position.X;

        var bounds = level.GetComponent<LevelBounds>() ?? level.AddComponent<LevelBounds>();
        bounds.min = new Vector2(lo.X - Beside, lo.Y - Below);
        bounds.max = new Vector2(hi.X + Beside, hi.Y + Above);
        return bounds;
    }
}
