using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A trap that swings two flaps open (one each way, by <see cref="angle"/>) after a delay when the ball enters.
/// The swing starts on entry only and takes over a swing still running, so each flap has one tween at most.
/// </summary>
public class RotateByAngle : Behaviour
{
    public Transform? trap1, trap2;
    public float durationTime, delayTime;
    public float angle;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        Swing(trap1, -angle);
        Swing(trap2, angle);
    }

    void Swing(Transform? trap, float z)
    {
        if (trap == null) return;
        trap.TweenRotate(new Vector3(0, 0, z), durationTime).SetDelay(delayTime).ReplaceRunning();
    }
}
