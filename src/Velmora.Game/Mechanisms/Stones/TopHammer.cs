using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A hammer that hurts only while its striking part ("Down Hammer") and the ball are both inside its zone.</summary>
public class TopHammer : Behaviour
{
    public bool deathZone;
    public bool onZone;
    public int damageToGive = 1;

    protected override void OnTriggerEnter2D(Collider2D other) => Mark(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => Mark(other, false);

    void Mark(Collider2D other, bool inside)
    {
        string name = other.SceneObject.Name;
        if (name == "Down Hammer") deathZone = inside;
        else if (name == "Player") onZone = inside;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player") || !deathZone || !onZone) return;
        LevelSound.Shot("dameSfx");
        Knockback.Hurt(damageToGive, collision.SceneObject, Transform.Position.X);
    }
}
