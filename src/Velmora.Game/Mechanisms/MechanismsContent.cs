namespace Velmora.Game;

/// <summary>What the level mechanisms register: their pictures, the cloud's skeleton, their template checks and statics.</summary>
public static class MechanismsContent
{
    public static void Register()
    {
        MechanismArt.RegisterSprites();
        CloudSkeleton.Register();
        MechanismRules.Register();
        GameStatics.Register(nameof(BoxDown), static () => BoxDown.aaa = false);
    }
}
