using GameTool;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A pooled shot of the shooters: flies along its own right axis at <see cref="speed"/> (or as its spawner
/// threw it, at speed 0), hurts the ball it meets and goes back to the pool on the ball, on anything solid
/// or when its time is up.
/// </summary>
public class EnemyShot : Behaviour
{
    public float speed = 8f;
    public int damageToGive = 1;
    public float lifetime = 4f;

    Body2D? body;
    float age;

    protected override void Awake() => body = GetComponent<Body2D>();

    protected override void OnEnable()
    {
        age = 0;
        if (body is null || speed == 0) return;
        var along = Transform.Right;
        body.Velocity = new Vector2(along.X, along.Y) * speed;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age > lifetime) Return();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.CompareTag("Player") && other.SceneObject.GetComponent<PlayerController>() is { } ball)
        {
            HealthManager.Instance.HurtPlayer(damageToGive);
            AudioManager.Instance.Shot("dameSfx");
            var at = Transform.Position;
            var ballAt = ball.Transform.Position;
            ball.knockbackCounter = ball.knockbackLength;
            ball.knockFromRight = ballAt.X < at.X;
            ball.knockFromUp = ballAt.Y < at.Y;
            Return();
            return;
        }
        // Shots pass through triggers and other enemies; anything else solid stops them.
        if (!other.IsTrigger && !other.SceneObject.CompareTag("Enemy")) Return();
    }

    void Return()
    {
        if (SceneObject.ActiveSelf) ContentMgr.Instance.Despaw(SceneObject, 0f);
    }
}
