using GameTool;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// On the ball: two solid pieces reaching deep into it squeeze it, and it is hurt every physics step until it is
/// free. The circle is smaller than the ball, so resting in a corner or between touching pieces is no squeeze.
/// </summary>
public class CollisionDetect : Behaviour
{
    public float radius = 0.4f;
    public int whatIsEnemy = GameLayers.GroundMask;
    public Transform? tras;
    public int damageToGive = 1;

    readonly List<Collider2D> found = [];
    PlayerController? ball;

    protected override void Awake() => ball = GetComponent<PlayerController>();

    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        if (Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), radius, found, whatIsEnemy) < 2) return;
        int solid = 0;
        foreach (var c in found)
            if (!c.IsTrigger) solid++;
        if (solid < 2) return;
        if (AudioManager.TryGet(out var audio)) audio.Shot("dameSfx");
        HealthManager.Instance.HurtPlayer(damageToGive);
        if (ball is not null) ball.knockbackCounter = ball.knockbackLength;
    }

    public static float KineticEnergy(Body2D body) => 0.5f * body.Mass * body.Velocity.LengthSquared();
}
