using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A balloon that carries the ball along its route while it rides, point by point, and stays at the last point.
/// When the ball gets off it flies back to the first point, and the next ride starts again at point 1.
/// Getting off stops the ride; getting on while a ride runs does not start a second one.
/// </summary>
public class AirBallon : Behaviour
{
    public const float LegSeconds = 2f;

    public List<Vector3> listPosition = [];
    public int index = 1;

    Tween leg;
    bool riding;
    Action? legDone, returned;

    bool HasRoute => listPosition.Count >= 2;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || !HasRoute || riding) return;
        if (leg.IsActive) index = 1; // caught on the way back: ride on from the first leg
        riding = true;
        FlyOn();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || !HasRoute) return;
        riding = false;
        returned ??= () => index = 1;
        leg = Transform.TweenMove(listPosition[0], LegSeconds).ReplaceRunning().OnComplete(returned);
    }

    void FlyOn()
    {
        if (!riding || index <= 0 || index >= listPosition.Count) return;
        legDone ??= LegDone;
        leg = Transform.TweenMove(listPosition[index], LegSeconds).ReplaceRunning().OnComplete(legDone);
    }

    void LegDone()
    {
        index++;
        if (index >= listPosition.Count) index = 0;
        FlyOn();
    }
}
