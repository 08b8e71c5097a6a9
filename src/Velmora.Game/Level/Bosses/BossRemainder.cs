using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The boss's health kept for a respawn within one attempt, under "boss_heath_remaining", with the owner
/// ("level index:template") beside it: a remainder left by another boss, or by an attempt a killed process never
/// closed, is never taken for this one.
/// </summary>
public static class BossRemainder
{
    public const string OwnerKey = "boss_heath_owner";

    /// <summary>The owner whose boss was beaten in the current scene; its respawn resumes at one stomp.</summary>
    static string? beatenOwner;

    /// <summary>Who the current level's boss is: the level index and the template being played.</summary>
    public static string Owner()
    {
        string template = EngineObject.FindObjectOfType<LoadResources>()?.templateName ?? LoadResources.TemplateOverride ?? "";
        return GameData.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + template;
    }

    /// <summary>The health to start a boss of full health <paramref name="full"/> with: a stored remainder of this boss (clamped to 1..full), else full.</summary>
    public static int Resume(int full, out bool resumed)
    {
        resumed = false;
        int stored = Prefs.GetInt(LevelAttempt.BossHealthKey, 0);
        if (stored == 0 || full < 1) return full;
        if (Prefs.GetString(OwnerKey, "") != Owner())
        {
            Log.Info($"BossHeath: the stored remainder {stored} belongs to another boss; starting at full health");
            return full;
        }
        resumed = true;
        return Math.Clamp(stored, 1, full);
    }

    public static void Save(int health)
    {
        Prefs.SetString(OwnerKey, Owner());
        Prefs.SetInt(LevelAttempt.BossHealthKey, health);
    }

    /// <summary>No remainder: the attempt is over (quit, start-up).</summary>
    public static void Clear() => Prefs.SetInt(LevelAttempt.BossHealthKey, 0);

    public static void MarkBeaten() => beatenOwner = Owner();

    public static void ForgetBeaten() => beatenOwner = null;

    /// <summary>
    /// The level loop's save before a respawn: the live boss keeps its health; a boss beaten in this scene keeps one
    /// stomp; a boss level without either stores nothing and says so once.
    /// </summary>
    public static void SaveForRespawn()
    {
        if (BossHeath.TryGet(out var boss)) boss.SaveBossHeath();
        else if (beatenOwner is not null && beatenOwner == Owner()) Save(1);
        else if (!warnedNoBoss)
        {
            warnedNoBoss = true;
            Log.Warning("BossHeath: a boss level without a boss; no remainder is kept for the respawn");
        }
    }

    static bool warnedNoBoss;

    /// <summary>The boss of the current scene as "health/full" for the headless summary: "0/F" once beaten, "-" with none.</summary>
    public static string Summary()
    {
        if (BossHeath.TryGet(out var boss) && !boss.IsDead) return Numbers(Math.Max(0, boss.enemyHealth), boss.allHeath);
        return lastFull > 0 && beatenOwner is not null ? Numbers(0, lastFull) : "-";
    }

    static string Numbers(int health, int full) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{health}/{full}");

    static int lastFull;

    /// <summary>The full health of the boss now fighting, for the summary after it is gone.</summary>
    public static void Track(int full) => lastFull = full;

    public static void ResetStatics()
    {
        lastFull = 0;
        beatenOwner = null;
        warnedNoBoss = false;
    }
}
