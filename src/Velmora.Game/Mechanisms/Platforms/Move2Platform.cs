using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A lever that, while tilted, draws two platforms toward their points; upright or tilted back, they stay.</summary>
public class Move2Platform : Behaviour
{
    public SceneObject? platform1, platform2;
    public Transform? pos1, pos2;
    public float speed;

    protected override void Update()
    {
        if (!Tilt.IsPositive(Transform)) return;
        if (platform1 != null && pos1 != null) Steps.MoveToward(platform1.Transform, pos1.Position, speed);
        if (platform2 != null && pos2 != null) Steps.MoveToward(platform2.Transform, pos2.Position, speed);
    }
}
