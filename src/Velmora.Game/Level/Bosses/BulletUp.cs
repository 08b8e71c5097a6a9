using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A boss's pooled shot on the diagonal: each step its vertical speed takes the last horizontal one, so from the
/// second step it flies at (speed, speed); a negative speed flies down and to the left.
/// </summary>
public class BulletUp : Behaviour
{
    public float speed = 30;
    public float rotationSpeed;
    public int damageToGive = 1;
    public SceneObject? bloodEffect;

    Body2D? body;

    protected override void FixedUpdate()
    {
        body ??= GetComponent<Body2D>();
        if (body is null) return;
        body.Velocity = new Vector2(speed, body.Velocity.X);
        body.AngularVelocity = rotationSpeed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.CompareTag("Player")) BossShot.HitBall(this, other.SceneObject, damageToGive, bloodEffect);
        if (other.SceneObject.Layer == GameLayers.RideableBox) BossShot.Break(this, bloodEffect);
    }
}
