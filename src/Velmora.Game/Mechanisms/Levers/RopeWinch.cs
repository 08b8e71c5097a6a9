using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The rope of the lever winches: up to the top height while raised, down to the bottom otherwise.</summary>
public static class RopeWinch
{
    /// <summary>Moves the rope for this frame and returns the signed speed used (0 at a stop).</summary>
    public static int Wind(SceneObject? rope, Transform? bottom, Transform? top, int time, bool raise)
    {
        if (rope == null) return 0;
        var t = rope.Transform;
        float y = t.Position.Y;
        int speed = raise ? time : -time;
        if (raise ? top != null && y >= top.Position.Y : bottom != null && y <= bottom.Position.Y) speed = 0;
        t.Position += new Vector3(0, speed * Time.DeltaTime, 0);
        return speed;
    }
}
