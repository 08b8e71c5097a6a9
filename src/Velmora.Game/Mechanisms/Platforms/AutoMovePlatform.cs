using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Slides its own object to a point and back, linearly, for ever, starting after a delay.</summary>
public class AutoMovePlatform : Behaviour
{
    public Transform? endPos;
    public float delayTime, durationTime;

    protected override void Start()
    {
        if (endPos == null) return;
        Transform.TweenMove(endPos.Position, durationTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(delayTime);
    }
}
