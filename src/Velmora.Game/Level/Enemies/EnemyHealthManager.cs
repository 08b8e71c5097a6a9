using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The health of a killable enemy. At zero it cheers, leaves its death effect (and a coin worth 100 when it
/// carries one), removes itself and makes the ball laugh, once: the removal waits for the end of the frame,
/// and a stomp can reach it twice in one step. A switched-off health (the spiked turret's) takes no damage.
/// </summary>
public class EnemyHealthManager : Behaviour
{
    public const int CoinValue = 100;

    public int enemyHealth = 4;
    public SceneObject? deathEffect;
    public SceneObject? coinCount;
    public PlayerController? player;

    /// <summary>The enemy has died; it is gone at the end of the frame.</summary>
    public bool IsDead { get; private set; }

    protected override void Start() => player = EnemyLinks.Ball;

    public void giveDamage(int damageToGive)
    {
        if (!Enabled) return;
        enemyHealth -= damageToGive;
        CheckHeath();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Dangers")) return;
        enemyHealth = -1;
        CheckHeath();
    }

    public void CheckHeath()
    {
        if (enemyHealth > 0 || IsDead) return;
        IsDead = true;
        AudioManager.Instance.Shot("yeah");
        var at = Transform.Position;
        var turn = Transform.Rotation;
        if (deathEffect != null) SceneObject.Instantiate(deathEffect, at, turn);
        if (coinCount != null)
        {
            SceneObject.Instantiate(coinCount, at, turn);
            LevelManager.Instance.coinCollected += CoinValue;
        }
        Destroy(SceneObject);
        if (player != null) player.SwitchAnimation("laugh", 1);
    }
}
