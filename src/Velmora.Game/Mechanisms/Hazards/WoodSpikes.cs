using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Spikes that rise one after another when the ball comes in, each to a random height between <see cref="min"/>
/// and <see cref="max"/>. One chain at a time: an entry while the spikes are still moving starts nothing, so two
/// chains never pull the same spike.
/// </summary>
public class WoodSpikes : Behaviour
{
    public SceneObject?[] wood = [];
    public float time;
    public float max, min;

    Routine? chain;

    public bool Moving => chain is { IsDone: false };

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || Moving) return;
        chain = StartRoutine(Raise());
    }

    IEnumerator Raise()
    {
        foreach (var spike in wood)
        {
            yield return Wait.Seconds(time);
            if (spike == null) continue;
            spike.Transform.TweenLocalMoveY(Randomness.Range(min, max), time).LinkTo(spike);
        }
        yield return Wait.Seconds(time); // the last spike finishes before another chain may start
    }
}
