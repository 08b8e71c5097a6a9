/*
 * Start hooks one shared handler to the beams it finds and keeps the list, so Unsubscribe can
 * detach the same beams when the ball dies or is destroyed.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>On the ball: every laser beam in the scene at start is switched on and hurts the ball it hits, throwing it toward +x.</summary>
public class LaserDetect : Behaviour
{
    public int damageToGive = 1;
    public List<LaserBeam> allLasersInScene = [];

    PlayerController? ball;
    Action<RaycastHit2D>? onHit;

    protected override void Start()
    {
        ball = GetComponent<PlayerController>();
        onHit ??= OnHit;
        allLasersInScene = EngineObject.FindObjectsOfType<LaserBeam>();
        foreach (var beam in allLasersInScene)
        {
            beam.Hit += onHit;
            beam.TurnOn();
        }
    }

    protected override void OnDestroy() => Unsubscribe(turnOff: false);

    void OnHit(RaycastHit2D hit)
    {
        // A beam reports whatever it strikes, so hits on other objects are dropped here.
        if (hit.SceneObject != SceneObject) return;
        var health = HealthManager.Instance;
        health.HurtPlayer(damageToGive);
        if (ball is not null)
        {
            ball.knockbackCounter = ball.knockbackLength;
            ball.knockFromRight = false;
        }
        // HurtPlayer sets isDead before it returns, so the killing hit itself detaches and
        // switches off the beams.
        if (health.isDead) Unsubscribe(turnOff: true);
    }

    void Unsubscribe(bool turnOff)
    {
        foreach (var beam in allLasersInScene)
        {
            // A beam may have been destroyed before the ball.
            if (!EngineObject.IsAlive(beam)) continue;
            beam.Hit -= onHit;
            if (turnOff) beam.TurnOff();
        }
    }
}
