using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A platform that carries the ball and boxes standing on it. It takes the object that owns the touching body
/// (so a box built of parts rides whole) and, when the touch ends, puts it back under the parent it had.
/// </summary>
public class SetParent : Behaviour
{
    readonly List<(Transform Rider, Transform? Parent)> riders = [];

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player") && !collision.SceneObject.CompareTag("Box")) return;
        var rider = collision.Body != null ? collision.Body.Transform : collision.Transform;
        foreach (var r in riders)
            if (r.Rider == rider) return;
        riders.Add((rider, rider.Parent));
        rider.SetParent(Transform);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var rider = collision.Body != null ? collision.Body.Transform : collision.Transform;
        for (int i = 0; i < riders.Count; i++)
        {
            if (riders[i].Rider != rider) continue;
            var parent = riders[i].Parent;
            riders.RemoveAt(i);
            if (rider != null && rider.Parent == Transform) rider.SetParent(parent != null ? parent : null);
            return;
        }
    }
}
