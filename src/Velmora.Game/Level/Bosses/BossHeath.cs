using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The boss's health. <see cref="giveDamage"/> is the one way to damage a boss; at zero the boss goes once, the
/// ball laughs, the reward shows and the door counts the boss as its item.
/// </summary>
public class BossHeath : SceneSingleton<BossHeath>
{
    public int enemyHealth = 4;
    public SceneObject? deathEffect;
    public SceneObject? coin;
    public PlayerController? player;
    public int allHeath;

    bool dead;

    /// <summary>The boss has died (its object goes at the end of the frame).</summary>
    public bool IsDead => dead;

    protected override void Awake()
    {
        if (!CheckInstance()) return;
        BossRemainder.ForgetBeaten();
        allHeath = enemyHealth;
        BossAttemptEnd.Ensure();
    }

    protected override void Start()
    {
        allHeath = Math.Max(enemyHealth, allHeath);
        enemyHealth = BossRemainder.Resume(allHeath, out bool resumed);
        BossRemainder.Track(allHeath);
        if (FindObjectOfType<BossHeathUI>(includeInactive: true) is null) BossBar.Create(Math.Clamp(Fraction(), 0f, 1f));
        if (resumed) EventDispatcher.PostEvent(EventID.BossHurt, this, Fraction());
        if (LevelManager.TryGet(out var loop)) player = loop.playerController;
    }

    /// <summary>The health fraction for the bar: never NaN, may go below 0 on the killing blow as the bar expects.</summary>
    public float Fraction() => allHeath > 0 ? (float)enemyHealth / allHeath : 0f;

    public void giveDamage(int damageToGive)
    {
        if (dead) return;
        enemyHealth -= damageToGive;
        LevelSound.Shot("yeah");
        EventDispatcher.PostEvent(EventID.BossHurt, this, Fraction());
        CheckHeath();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.CompareTag("Dangers")) giveDamage(enemyHealth + 1);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.CompareTag("Dangers")) giveDamage(enemyHealth + 1);
    }

    /// <summary>The death check: once, however many blows land in the step that kills.</summary>
    public void CheckHeath()
    {
        if (enemyHealth > 0 || dead) return;
        dead = true;
        BossRemainder.MarkBeaten();
        var p = Transform.Position;
        if (deathEffect != null) SceneObject.Instantiate(deathEffect, new Vector3(p.X, p.Y + 2, 0), Transform.Rotation);
        Destroy(SceneObject);
        if (player != null) player.SwitchAnimation("laugh", 1);
        coin?.SetActive(true);
        EventDispatcher.PostEvent(EventID.CollectItems, this, null);
    }

    /// <summary>Keeps the health for the respawn: a live boss at least one stomp away from its death.</summary>
    public void SaveBossHeath() => BossRemainder.Save(dead ? 1 : Math.Clamp(enemyHealth, 1, Math.Max(1, allHeath)));
}
