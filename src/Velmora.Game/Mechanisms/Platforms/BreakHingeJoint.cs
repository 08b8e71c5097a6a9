using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A hinged piece that breaks loose and hangs free when the ball hits it.</summary>
public class BreakHingeJoint : Behaviour
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.Name != "Player") return;
        var hinge = GetComponent<HingeJoint2D>();
        if (hinge != null) hinge.Enabled = false;
    }
}
