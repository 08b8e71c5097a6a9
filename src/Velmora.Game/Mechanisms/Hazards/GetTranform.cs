using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Two linked pieces that turn together; the one the ball touched last drives the other. The driver is a flag, not
/// the component's enabled state: a switched-off component hears no contacts, and the driven piece must still
/// notice the ball to take over.
/// </summary>
public class GetTranform : Behaviour
{
    public SceneObject? target;
    public bool drives = true;

    GetTranform? other;

    protected override void Awake() => other = target?.GetComponent<GetTranform>();

    protected override void Update()
    {
        if (drives && target != null) target.Transform.Rotation = Transform.Rotation;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player")) return;
        drives = true;
        if (other != null) other.drives = false;
    }
}
