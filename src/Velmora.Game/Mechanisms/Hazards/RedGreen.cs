using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A light that hurts the ball touching it every physics step while it shows its red sprite.</summary>
public class RedGreen : Behaviour
{
    public const string RedSprite = "Base04_RED";
    public const string GreenSprite = "Base04_GREEN";

    public int damageToGive = 1;
    SpriteRenderer? shown;

    protected override void Awake() => shown = GetComponent<SpriteRenderer>();

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    void Touch(Collision2D collision)
    {
        if (collision.SceneObject.Name != "Player" || shown == null || shown.Sprite != RedSprite) return;
        Knockback.Hurt(damageToGive, collision.SceneObject, Transform.Position.X);
    }
}
