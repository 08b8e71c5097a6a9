using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Two pieces that drop together when the ball touches this one.</summary>
public class Iteam18 : Behaviour
{
    public Body2D? myBody;
    public Body2D? targetBody;

    protected override void Awake() => myBody = GetComponent<Body2D>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player")) return;
        if (myBody != null) myBody.BodyType = BodyType2D.Dynamic;
        if (targetBody != null) targetBody.BodyType = BodyType2D.Dynamic;
    }
}
