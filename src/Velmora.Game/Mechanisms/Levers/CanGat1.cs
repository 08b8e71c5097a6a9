using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A lever that raises its rope while it is tilted and lowers it otherwise (upright included).</summary>
public class CanGat1 : Behaviour
{
    public SceneObject? Rope;
    public Transform? pos1;
    [NonSerialized] public int speed;
    public Transform? pos2;
    public int time;

    protected override void Update() => speed = RopeWinch.Wind(Rope, pos1, pos2, time, Tilt.IsPositive(Transform));
}
