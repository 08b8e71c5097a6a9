using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The ball's health for one attempt, as far as the hazards need it: <see cref="HurtPlayer"/> is the one way to
/// damage the ball. The level set-up brings the full manager (bar, boosters, the death hand-off); until then this
/// keeps the count so that level objects can be built and tested against the same calls.
/// </summary>
public class HealthManager : SceneSingleton<HealthManager>
{
    float currentHealth;
    public bool isDead;

    protected override void Awake()
    {
        base.Awake();
        currentHealth = GameData.HeathPlayer;
    }

    public void HurtPlayer(float damageToGive)
    {
        if (currentHealth > 0)
        {
            AudioManager.Instance.Shot("dameSfx");
            currentHealth -= damageToGive;
        }
        if (currentHealth > 0 || isDead) return;
        currentHealth = 0;
        isDead = true;
    }

    public float GetCurrentHealth() => currentHealth;
}
