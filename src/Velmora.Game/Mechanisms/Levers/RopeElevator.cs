using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One of a pair of rope lifts hung over two wheels: the heavier side sinks and the other rises, every frame,
/// until a barrier stops either. Riders with a body add their mass and ride along as children of the lift.
/// The lift sits at its parent's origin and moves the parent.
/// </summary>
public class RopeElevator : Behaviour
{
    public const int ProbeRays = 100;

    public Transform? fixedWheel;
    [NonSerialized] public FixedWheelController? fixedWheelController;
    public RopeElevator? siblingRopeElevator;
    /// <summary>Units a 60 Hz frame; scaled by frame time.</summary>
    public float speed;
    public float skinWidth = 0.04f;
    public int collisionMask;
    public BoxCollider2D? collider;
    public Body2D? rigi;
    public Transform?[] chains = [];
    [NonSerialized] public float sumWeight;
    [NonSerialized] public Transform? parentTrans;

    public float SumWeight { get => sumWeight; set => sumWeight = value; }

    protected override void Start()
    {
        if (fixedWheel != null) fixedWheelController = fixedWheel.GetComponent<FixedWheelController>();
        parentTrans = Transform.Parent;
    }

    protected override void Update()
    {
        var sibling = siblingRopeElevator;
        if (sibling != null && sumWeight > sibling.sumWeight && CanMoveDownwards() && sibling.CanMoveUpwards())
        {
            Moving(-Vector2.UnitY);
            sibling.Moving(Vector2.UnitY);
        }
        UpdateChain();
    }

    public void Moving(Vector2 dir)
    {
        if (parentTrans == null) return;
        var step = dir * Steps.PerFrame(speed);
        parentTrans.Position = Transform.Position + new Vector3(step, 0);
        if (fixedWheelController != null) fixedWheelController.OnElevatorMovement?.Invoke(dir);
    }

    public bool CanMoveDownwards() => collider != null && !ExistBarrier(-Vector2.UnitY, collider.Bounds.Min.Y - skinWidth);

    public bool CanMoveUpwards() => collider != null && !ExistBarrier(Vector2.UnitY, collider.Bounds.Max.Y + skinWidth);

    /// <summary>Casts a row of short rays across the lift's width (inset by twice the skin each side) at <paramref name="yPos"/>.</summary>
    public bool ExistBarrier(Vector2 dir, float yPos)
    {
        if (collider == null) return false;
        var b = collider.Bounds;
        float left = b.Min.X + 2 * skinWidth, right = b.Max.X - 2 * skinWidth;
        bool barrier = false;
        for (int i = 0; i < ProbeRays; i++)
        {
            var origin = new Vector2(left + i * (right - left) / (ProbeRays - 1), yPos);
            var hit = Physics2D.Raycast(origin, dir, skinWidth, collisionMask);
            if (!hit) continue;
            var so = hit.Collider!.SceneObject;
            if (dir.Y > 0 && (so.CompareTag("Player") || so.CompareTag("Stone"))) continue; // riders never block a rise
            barrier = true;
        }
        return barrier;
    }

    /// <summary>A hanging link shows only below its wheel.</summary>
    public void UpdateChain()
    {
        if (fixedWheel == null) return;
        float top = fixedWheel.Position.Y;
        foreach (var link in chains)
        {
            if (link == null) continue;
            bool show = link.Position.Y < top;
            if (link.SceneObject.ActiveSelf != show) link.SceneObject.SetActive(show);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Body is not { } body) return;
        sumWeight += body.Mass;
        body.Transform.SetParent(Transform);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.Body is not { } body) return;
        sumWeight -= body.Mass;
        body.Transform.SetParent(null);
        if (collision.SceneObject.CompareTag("Ground")) speed = 0;
    }
}
