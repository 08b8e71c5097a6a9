using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A platform that waits at its start, rises sharply to its end point, waits there and comes back linearly,
/// for ever. The first cycle starts after <see cref="delayStart"/> seconds of real time.
/// </summary>
public class MovePlatform1 : Behaviour
{
    public SceneObject? platform;
    public float timeMove = 3f;
    public float downWaitingDelay, topWaitingDelay, delayStart;
    public Transform? StartPoint, EndPoint;

    protected override void Awake()
    {
        if (platform != null && StartPoint != null) platform.Transform.Position = StartPoint.Position;
    }

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return Wait.Realtime(delayStart);
        if (platform == null || StartPoint == null || EndPoint == null) yield break;
        var t = platform.Transform;
        Tween.Sequence()
            .AppendInterval(downWaitingDelay)
            .Append(t.TweenMove(EndPoint.Position, timeMove).SetEase(Ease.InExpo))
            .AppendInterval(topWaitingDelay)
            .Append(t.TweenMove(StartPoint.Position, timeMove).SetEase(Ease.Linear))
            .SetLoops(-1)
            .LinkTo(platform);
    }
}
