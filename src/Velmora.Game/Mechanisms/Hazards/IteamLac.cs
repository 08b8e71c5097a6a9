using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A pendulum: swings from where it was placed to <see cref="angle"/> degrees over <see cref="durationTime"/> and back, for ever.</summary>
public class IteamLac : Behaviour
{
    public float angle;
    public float durationTime;

    protected override void Start() =>
        Transform.TweenLocalRotate(new Vector3(0, 0, angle), durationTime, RotateMode.FullTurns).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
}
