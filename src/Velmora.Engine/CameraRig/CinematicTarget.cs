using System.Numerics;

namespace Velmora.Engine;

/// <summary>One stop of a cinematic: where the camera goes (an object, plus an offset), how long it takes to get there and how long it stays.</summary>
[Serializable]
public sealed class CinematicTarget
{
    public Transform? target;
    public Vector2 offset;
    public float moveDuration = 1f;
    public float holdDuration = 1f;

    public CinematicTarget() { }

    public CinematicTarget(Transform? target, float moveDuration, float holdDuration, Vector2 offset = default)
    {
        this.target = target;
        this.moveDuration = moveDuration;
        this.holdDuration = holdDuration;
        this.offset = offset;
    }

    internal Vector2 Point(Vector2 fallback)
    {
        if (!EngineObject.IsAlive(target)) return fallback + offset;
        var p = target.Position;
        return new Vector2(p.X, p.Y) + offset;
    }
}
