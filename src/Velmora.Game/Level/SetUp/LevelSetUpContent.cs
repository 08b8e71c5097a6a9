using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What level set-up, health and the level data register: the level rules and the attempt statics' resets.</summary>
public static class LevelSetUpContent
{
    public static void Register()
    {
        LevelRules.Register();
        GameStatics.Register(nameof(LoadResources), static () => LoadResources.TemplateOverride = null);
        GameStatics.Register(nameof(SetupLevel), SetupLevel.ResetStatics);
        GameStatics.Register(nameof(LevelManager), LevelManager.ResetStatics);
    }
}
