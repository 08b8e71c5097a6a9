using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The wheel of a rope lift. The left wheel of a pair runs the chain links between the two wheels along as the
/// lifts move, and shows only the links between them.
/// </summary>
public class FixedWheelController : Behaviour
{
    public Transform?[] chains = [];
    public Transform? fixedWheelRight;
    public RopeElevator? ropeLeft;
    public bool isLeft;
    /// <summary>Each lift tells its wheel the way it moves.</summary>
    [NonSerialized] public Action<Vector2>? OnElevatorMovement;
    /// <summary>Units a 60 Hz frame the links shift per notice; scaled by frame time.</summary>
    public float movingSpeed = 0.03f;

    Action<Vector2>? handler;

    protected override void OnEnable()
    {
        handler ??= OnElevatorMoving;
        OnElevatorMovement += handler;
        UpdateLinks();
    }

    protected override void OnDisable()
    {
        if (handler is not null) OnElevatorMovement -= handler;
    }

    void OnElevatorMoving(Vector2 dir)
    {
        if (!isLeft) return;
        float dx = Steps.PerFrame(dir.Y > 0 ? movingSpeed : -movingSpeed);
        foreach (var link in chains)
            if (link != null) link.Position += new Vector3(dx, 0, 0);
        UpdateLinks();
    }

    void UpdateLinks()
    {
        if (fixedWheelRight == null) return;
        float from = Transform.Position.X, to = fixedWheelRight.Position.X;
        foreach (var link in chains)
        {
            if (link == null) continue;
            float x = link.Position.X;
            bool show = x >= from && x <= to;
            if (link.SceneObject.ActiveSelf != show) link.SceneObject.SetActive(show);
        }
    }
}
