using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A piece that hangs until the ball touches it, then drops.</summary>
public class Tess : Behaviour
{
    public Body2D? body;

    protected override void Awake() => body = GetComponent<Body2D>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.CompareTag("Player") && body != null) body.BodyType = BodyType2D.Dynamic;
    }
}
