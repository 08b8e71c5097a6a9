using Velmora.Engine;

namespace Velmora.Game;

/// <summary>No plate of its own: moves its target after another plate's pressed flag.</summary>
public class PushButton06 : Behaviour
{
    public SceneObject? target;
    public PushButton? pushUP;
    public float moveSpeed;
    public Transform? EndPoint, StartPoint;

    protected override void Update()
    {
        if (target == null || pushUP == null) return;
        var to = pushUP.ressortdown ? EndPoint : StartPoint;
        if (to != null) Steps.MoveToward(target.Transform, to.Position, moveSpeed);
    }
}
