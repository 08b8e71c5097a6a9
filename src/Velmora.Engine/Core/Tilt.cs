using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// How far an object is turned about z, read as the z part of its world rotation quaternion (the sine of half
/// the turn): above 0 turned counter-clockwise, below 0 clockwise. The turn is wrapped to (-180, 180] first:
/// a quaternion built from 350 degrees (or from a body angle past a full turn) has the opposite sign to the
/// same pose built from -10 degrees.
/// </summary>
public static class Tilt
{
    public static float Of(Transform t) => Of(t.Rotation);

    public static float Of(Quaternion worldRotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, worldRotation);
        float radians = MathF.Atan2(x.Y, x.X);
        if (radians <= -MathF.PI + 1e-5f) radians = MathF.PI; // a half turn reads as +180 whatever rounding left
        return MathF.Sin(radians * 0.5f);
    }

    public static bool IsPositive(Transform t) => Of(t) > 0;

    public static bool IsNegative(Transform t) => Of(t) < 0;
}
