using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A boss's pooled shot that flies as its spawner threw it, and breaks on the ball, a crate or a solid block.</summary>
public class BulletBoom : Behaviour
{
    public int damageToGive = 1;
    public SceneObject? bloodEffect;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.CompareTag("Player")) BossShot.HitBall(this, other.SceneObject, damageToGive, bloodEffect);
        if (other.SceneObject.Layer is GameLayers.RideableBox or GameLayers.Obstacle) BossShot.Break(this, bloodEffect);
    }
}
