namespace Velmora.Game;

/// <summary>What the water, spikes, lasers, traps, stones, hammers and crushers register: their art, their template checks and their statics.</summary>
public static class HazardsContent
{
    public static void Register()
    {
        HazardArt.RegisterSprites();
        HazardRules.Register();
        GameStatics.Register(nameof(AudioWater), static () => AudioWater.checkWater = false);
        GameStatics.Register(nameof(LevelBall), LevelBall.Reset);
    }
}
