using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A zone that screams when the ball enters and hurts it <see cref="TimeToWait"/> later, once per entry.</summary>
public class Screaming : Behaviour
{
    public int damageToGive = 1;
    public float TimeToWait;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        LevelSound.Shot("screamingZone");
        StartRoutine(nameof(WaitingDelay));
    }

    IEnumerator WaitingDelay()
    {
        yield return Wait.Seconds(TimeToWait);
        HealthManager.Instance.HurtPlayer(damageToGive);
    }
}
