using GameTool;
using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A timed bomb, dormant until its component is first switched on. Then it blinks ever faster while the fuse
/// burns, and at the end goes off once: pushes every body near it away (weaker with distance) and hurts the
/// ball when one of its rays reaches the ball first.
/// </summary>
public class Bomb_Count_Down : Behaviour
{
    /// <summary>Beyond this distance the blast pushes nothing.</summary>
    public const float BlastReach = 70f;
    public const int Rays = 44;
    // A body this close to the bomb's centre has no direction to be pushed in.
    const float Centre = 1e-4f;

    public float Power = 10f;
    public float time = 0.3f;
    public float timeLeft;
    public SceneObject? deathEffect;
    public SceneObject? Player;
    public int damageToGive = 1;
    public float distanceToBomb;

    public bool Exploded { get; private set; }

    readonly List<Collider2D> caught = [];
    readonly List<Body2D> pushed = [];

    protected override void Start()
    {
        Player = SceneObject.FindWithTag("Player");
        StartRoutine(Blink());
    }

    IEnumerator Blink()
    {
        while (true)
        {
            time = timeLeft / 5 - 2 * Time.DeltaTime;
            yield return time > 0 ? Wait.Seconds(time) : null;
            AudioManager.Instance.Shot("blink");
        }
    }

    protected override void Update()
    {
        if (Exploded) return;
        timeLeft -= Time.DeltaTime;
        if (timeLeft < 0) Explode();
    }

    void Explode()
    {
        Exploded = true;
        AudioManager.Instance.Shot("boom");
        var at3 = Transform.Position;
        if (deathEffect != null) SceneObject.Instantiate(deathEffect, at3, Transform.Rotation);
        Destroy(SceneObject);
        var at = new Vector2(at3.X, at3.Y);
        Blast(at);
        DamageTest(at);
    }

    /// <summary>The push of the blast on a body <paramref name="d"/> away from the bomb.</summary>
    public static Vector2 BlastForce(Vector2 d, float power)
    {
        float length = d.Length();
        if (length < Centre) return Vector2.Zero;
        return d / length * power * 100 * MathF.Max(0, 1 - length / BlastReach);
    }

    void Blast(Vector2 at)
    {
        var own = GetComponent<Body2D>();
        Physics2D.OverlapCircleAll(at, distanceToBomb, caught);
        pushed.Clear();
        foreach (var c in caught)
        {
            // Once per body (a body with several colliders is one body), never the bomb's own, in world axes:
            // pushed along its own axes, a spinning ball would fly off wherever its spin pointed.
            if (c.AttachedBody is not { } body || body == own || pushed.Contains(body)) continue;
            pushed.Add(body);
            body.AddForce(BlastForce(body.Position - at, Power));
        }
        caught.Clear();
        pushed.Clear();
    }

    /// <summary>
    /// The rays turn by 5 radians each: over 44 rays they fall all round the circle, 7.6 to 12.7 degrees apart.
    /// Triggers are looked through: a pickup or the ball's own stomp zone must not shield the ball.
    /// </summary>
    void DamageTest(Vector2 at)
    {
        for (int k = 1; k <= Rays; k++)
        {
            float angle = 5f * k;
            var hit = Physics2D.Raycast(at, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), distanceToBomb, Physics2D.DefaultRaycastLayers, includeTriggers: false);
            if (!hit || !hit.Collider!.CompareTag("Player")) continue;
            HealthManager.Instance.HurtPlayer(damageToGive);
            if (Player != null && Player.GetComponent<PlayerController>() is { } ball)
            {
                ball.knockbackCounter = ball.knockbackLength;
                ball.knockFromRight = ball.Transform.Position.X < at.X;
            }
            return;
        }
    }
}
