using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A counting plate for the ball, boxes and rocks that lifts its target to its first point while pressed.</summary>
public class PushButtonUp : CountingPlate
{
    public SceneObject? target;
    public float speed;
    public Transform? pos1, pos2;

    protected override bool Accepts(Collider2D other) => PlateFilter.BallBoxOrRockUp(other);

    protected override void Update()
    {
        var to = ressortdown ? pos1 : pos2;
        if (target != null && to != null) Steps.MoveToward(target.Transform, to.Position, speed);
    }
}
