using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>An updraft: whatever body floats in it rises at 3 units a second; colliders without a body are left alone.</summary>
#pragma warning disable IDE1006 // the kind keeps its level name
public class phanLuc : Behaviour
#pragma warning restore IDE1006
{
    static readonly Vector2 Updraft = new(0, 3);

    protected override void OnTriggerEnter2D(Collider2D other) => Lift(other);

    protected override void OnTriggerStay2D(Collider2D other) => Lift(other);

    static void Lift(Collider2D other)
    {
        if (other.SceneObject.GetComponent<Body2D>() is { } body) body.Velocity = Updraft;
    }
}
