using System.Collections;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The boss's health bar: it follows every <see cref="EventID.BossHurt"/> post, and shows its skill hint after a delay.</summary>
public class BossHeathUI : Behaviour
{
    public UiImage? bossImage;
    public SceneObject? Skill;
    public float time;

    Action<Component?, object?>? onBossHurt;

    protected override void OnEnable()
    {
        StartRoutine(Reveal());
        onBossHurt ??= (_, progress) => CheckDamage(progress is float f ? f : 0f);
        EventDispatcher.RegisterListener(EventID.BossHurt, onBossHurt);
    }

    protected override void OnDisable()
    {
        if (onBossHurt is not null) EventDispatcher.RemoveListener(EventID.BossHurt, onBossHurt);
    }

    IEnumerator Reveal()
    {
        yield return Wait.Seconds(time);
        if (!LevelManager.firstOpenPlay) Skill?.SetActive(true);
    }

    /// <summary>The bar's fill, kept within 0..1 (a broken fraction shows an empty bar).</summary>
    public void CheckDamage(float progress)
    {
        if (bossImage != null) bossImage.FillAmount = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
    }
}
