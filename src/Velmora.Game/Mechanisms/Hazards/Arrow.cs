using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A pooled arrow: flies at <see cref="speed"/> along x (or y), spinning, until it hits the ball or a blocking piece
/// (a box or an obstacle), then goes back to its pool. One hit is all it ever deals, however many colliders it
/// meets in its last step. One that misses everything is taken back by the pool when it leaves the level.
/// </summary>
public class Arrow : Behaviour
{
    public float speed = 30f;
    public float rotationSpeed;
    public int damageToGive = 1;
    public SceneObject? bloodEffect;
    public bool attackVertical;
    public bool rightDir, upDir;

    Body2D? body;
    bool spent;

    protected override void Awake() => body = GetComponent<Body2D>();

    protected override void OnEnable() => spent = false;

    protected override void FixedUpdate()
    {
        if (body is null) return;
        var v = body.Velocity;
        body.Velocity = attackVertical ? new Vector2(v.X, upDir ? speed : -speed) : new Vector2(rightDir ? speed : -speed, v.Y);
        body.AngularVelocity = rotationSpeed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (spent) return;
        if (other.CompareTag("Player"))
        {
            spent = true;
            HealthManager.Instance.HurtPlayer(damageToGive);
            LevelSound.Shot("dameSfx");
            var ball = Knockback.BallOf(other.SceneObject);
            var at = Transform.Position;
            Knockback.Apply(ball, at.X);
            if (ball != null) ball.knockFromUp = ball.Transform.Position.Y < at.Y;
            Bleed();
            ContentMgr.Instance.Despaw(SceneObject, 0f);
            return;
        }
        int layer = other.SceneObject.Layer;
        if (layer != GameLayers.RideableBox && layer != GameLayers.Obstacle) return;
        spent = true;
        Bleed();
        if (SceneObject.ActiveInHierarchy) ContentMgr.Instance.Despaw(SceneObject, 0f);
    }

    void Bleed()
    {
        if (bloodEffect != null) SceneObject.Instantiate(bloodEffect, Transform.Position, Transform.Rotation);
    }
}
