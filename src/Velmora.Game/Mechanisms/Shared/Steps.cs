using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Straight-line steps toward a point, and per-frame amounts that keep their 60 Hz pace at any frame rate.</summary>
public static class Steps
{
    /// <summary><paramref name="from"/> moved toward <paramref name="to"/> by at most <paramref name="maxDelta"/>, stopping exactly on it.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxDelta || length < 1e-6f) return to;
        return from + d / length * maxDelta;
    }

    /// <summary>Moves <paramref name="t"/> toward <paramref name="to"/> by <paramref name="speed"/> units a second of game time.</summary>
    public static void MoveToward(Transform t, Vector3 to, float speed) =>
        t.Position = Toward(t.Position, to, speed * Time.DeltaTime);

    /// <summary>
    /// An amount tuned as "so much a frame" on a 60 Hz screen, scaled by this frame's length: the same at 60 fps
    /// (and in the headless run, which steps exactly 1/60 s), the same pace per second on faster or slower screens.
    /// </summary>
    public static float PerFrame(float amount) => amount * Time.DeltaTime * 60f;

    /// <summary>Approximate equality of two positions: within 1e-5 units, so float steps still arrive.</summary>
    public static bool Reached(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
