using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Moves its object to <see cref="point2"/> and back, at an even pace, for ever.</summary>
public class EnemyMovement : Behaviour
{
    public Transform? point2;
    public float duration;

    protected override void Start()
    {
        if (point2 is null) return;
        Transform.TweenMove(point2.Position, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
    }
}
