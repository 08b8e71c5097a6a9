using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A lever that raises a rope while tilted and lowers it otherwise, between two heights, turning a wheel as it
/// goes. The wheel's turn is tuned per 60 Hz frame and scaled by frame time, so it keeps pace with the rope.
/// </summary>
public class gatCan : Behaviour
{
    public SceneObject? Rope;
    public Transform? pos1;
    [NonSerialized] public int speed;
    public SceneObject? n1, n2;
    public Transform? pos2;
    public int time;
    public Transform? target;

    protected override void Update()
    {
        if (n1 == null) return;
        speed = RopeWinch.Wind(Rope, pos1, pos2, time, Tilt.IsPositive(n1.Transform));
        if (target != null) target.Rotate(0, 0, Steps.PerFrame(-speed));
    }
}
