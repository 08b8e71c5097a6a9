using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Engine;

/// <summary>Aether has a vector type of its own; these keep the conversions short.</summary>
internal static class AetherConvert
{
    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);

    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The angle equal to <paramref name="target"/> modulo a full turn that lies nearest <paramref name="near"/>.</summary>
    public static float Unwrap(float target, float near)
    {
        float d = target - near;
        d -= MathF.Round(d / (2 * MathF.PI)) * 2 * MathF.PI;
        return near + d;
    }
}
