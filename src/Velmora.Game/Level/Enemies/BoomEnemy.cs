using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The stationary lobber: throws each shot with a random sideways and a fixed upward speed.</summary>
public class BoomEnemy : EnemyShooter
{
    public float minForceX;
    public float maxForceX;
    public float forceY;

    protected override void OnShot(SceneObject? shot)
    {
        // An unknown pool key gives no shot, and a shot without a body cannot be thrown.
        if (shot?.GetComponent<Body2D>() is not { } body) return;
        body.Velocity = new Vector2(Randomness.Range(minForceX, maxForceX), forceY);
    }
}
