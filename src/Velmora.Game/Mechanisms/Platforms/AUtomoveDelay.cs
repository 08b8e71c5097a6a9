using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Moves its target up and down between two heights, resting <see cref="timeStay"/> seconds at each.</summary>
public class AUtomoveDelay : Behaviour
{
    public Transform? poin1, poin2;
    public float timeMove, timeStay;
    public SceneObject? target;
    public bool down;

    protected override void Start() => StartRoutine(Cycle());

    IEnumerator Cycle()
    {
        bool up = down;
        var stay = Wait.Seconds(timeStay); // one wait for every rest: a running mover allocates nothing
        while (true)
        {
            yield return stay;
            var to = up ? poin1 : poin2;
            if (target == null || to == null) yield break;
            var move = target.Transform.TweenMoveY(to.Position.Y, timeMove);
            while (move.IsActive) yield return null;
            up = !up;
        }
    }
}
