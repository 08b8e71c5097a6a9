using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Kinematic ground that drops when the ball touches it.</summary>
public class GrounDown : Behaviour
{
    [NonSerialized] public Body2D? rig;

    protected override void Awake() => rig = GetComponent<Body2D>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.CompareTag("Player") && rig != null) rig.BodyType = BodyType2D.Dynamic;
    }
}
