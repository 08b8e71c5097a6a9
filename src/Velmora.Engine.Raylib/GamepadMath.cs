using System.Numerics;

namespace Velmora.Engine.Raylib;

/// <summary>Raw gamepad readings to what the game should see.</summary>
public static class GamepadMath
{
    public const float DefaultDeadZone = 0.2f;

    /// <summary>
    /// A radial dead zone: pushes inside it read as zero, the rest is rescaled so the edge of the zone is 0 and
    /// full tilt is 1, without a jump. Raylib's y axis points down; the result's points up.
    /// </summary>
    public static Vector2 Stick(float rawX, float rawY, float deadZone = DefaultDeadZone)
    {
        var v = new Vector2(rawX, -rawY);
        float len = v.Length();
        if (len <= deadZone || len <= 0) return Vector2.Zero;
        float scaled = Math.Clamp((len - deadZone) / (1 - deadZone), 0, 1);
        return v / len * scaled;
    }

    /// <summary>Raylib reports a trigger at rest as -1 and fully pulled as 1; the game reads 0..1.</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1) / 2, 0, 1);
}
