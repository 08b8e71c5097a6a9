using Velmora.Engine;
using System.Numerics;

namespace Velmora.Game;

/// <summary>A swinging beam: its target turns from <see cref="start"/> to <see cref="end"/> over <see cref="time"/> and back, for ever.</summary>
public class LaseTweenning : Behaviour
{
    public Vector3 start, end;
    public Transform? target;
    public float time;

    protected override void Start()
    {
        if (target is null) return;
        target.LocalEulerAngles = start;
        target.TweenLocalRotate(end, time, RotateMode.FullTurns).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
    }
}
