using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A platform that starts to fall (its gravity scale changes) when the ball touches it.</summary>
public class PlatformFallDown : Behaviour
{
    public float gravityScaleValue;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player")) return;
        var body = GetComponent<Body2D>();
        if (body != null) body.GravityScale = gravityScaleValue;
    }
}
