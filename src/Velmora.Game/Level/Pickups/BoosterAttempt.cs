namespace Velmora.Game;

/// <summary>The boss boosters taken in this attempt: a respawn rebuilds the boss and the health, and they get them again.</summary>
public static class BoosterAttempt
{
    public static bool damage, health;

    public static void Clear() => (damage, health) = (false, false);
}
