using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Moves its target to one point and then the other, a move every <see cref="timeDelay"/> seconds. A move that
/// lasts longer than the wait is taken over by the next one instead of both pulling at the target.
/// </summary>
public class MoveForSecon : Behaviour
{
    public int timeMove;
    public float timeDelay;
    public Transform? point1, point2, target;

    protected override void Start() => StartRoutine(Cycle());

    IEnumerator Cycle()
    {
        var delay = Wait.Seconds(timeDelay); // one wait for every cycle: a running mover allocates nothing
        while (true)
        {
            yield return delay;
            MoveTo(point1);
            yield return delay;
            MoveTo(point2);
            if (timeDelay <= 0) yield return null; // never spin within one frame
        }
    }

    void MoveTo(Transform? point)
    {
        if (target != null && point != null) target.TweenMove(point.Position, timeMove).ReplaceRunning();
    }
}
