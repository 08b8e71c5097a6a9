namespace Velmora.Game;

/// <summary>What the enemies register: their looks and their template checks.</summary>
public static class EnemiesContent
{
    public static void Register()
    {
        EnemySkeletons.RegisterAll();
        EnemyRules.Register();
    }
}
