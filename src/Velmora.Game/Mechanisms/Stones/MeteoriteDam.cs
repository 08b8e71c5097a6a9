using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The falling box's hurting face: each touch by the ball hurts it and throws it away.</summary>
public class MeteoriteDam : Behaviour
{
    public int damageToGiveToPlayer = 1;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.Name != "Player") return;
        LevelSound.Shot("dameSfx");
        Knockback.Hurt(damageToGiveToPlayer, collision.SceneObject, Transform.Position.X);
    }
}
