/*
 * Keeps the coin's circle collider off while the wait counts down, then switches it on and steers
 * for the ball's current position each frame.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A coin that, after a short wait, flies to the ball.</summary>
public class CoinAutoFly : Behaviour
{
    public float speed = 30;
    public float time = 0.5f;
    public CircleCollider2D? cir;

    protected override void Start()
    {
        cir ??= GetComponent<CircleCollider2D>();
        if (cir != null) cir.Enabled = false;
    }

    protected override void Update()
    {
        if (time > 0)
        {
            time -= Time.DeltaTime;
            return;
        }
        if (cir != null) cir.Enabled = true;
        if (!LevelManager.TryGet(out var loop) || loop.isPlayer == null) return;
        // At speed 30, a frame of 0.02 s moves the coin 0.6 units; a shorter remaining gap lands
        // it exactly.
        Transform.Position = StarLevel.MoveTowards(Transform.Position, loop.isPlayer.Transform.Position, speed * Time.DeltaTime);
    }
}
