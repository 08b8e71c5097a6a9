namespace Velmora.Game;

/// <summary>What the bosses and the in-level offers register: their art, skeletons, template checks and statics.</summary>
public static class BossesContent
{
    public static void Register()
    {
        BossArt.RegisterSprites();
        BossSkeletons.RegisterAll();
        BossRules.Register();
        BoosterPopup.Register();
        PickupArt.RegisterSprites();
        // A new run is a new attempt: whatever remainder a killed process left behind is void.
        GameStatics.Register(nameof(BossRemainder), static () =>
        {
            BossRemainder.ResetStatics();
            BoosterAttempt.Clear();
            BossRemainder.Clear();
        });
    }
}
