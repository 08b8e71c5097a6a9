using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A counting plate that drives a platform toward its end point while pressed and back while released.</summary>
public class PushButton03 : CountingPlate
{
    public SceneObject? platform;
    public float moveSpeed = 3f;
    public Transform? StartPoint, EndPoint;

    protected override void Update()
    {
        var to = ressortdown ? EndPoint : StartPoint;
        if (platform == null || to == null) return;
        Steps.MoveToward(platform.Transform, to.Position, moveSpeed);
    }
}
