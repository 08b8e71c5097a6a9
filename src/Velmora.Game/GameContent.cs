using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// What the game registers once at start-up, one line a subsystem: each folder registers its own templates,
/// art, sounds, data and statics resets. A new subsystem adds its line here.
/// </summary>
public static class GameContent
{
    static bool done;

    public static void RegisterAll()
    {
        if (done) return;
        done = true;
        EngineSprites.RegisterAll();
        CoreContent.Register(); // sounds synthesise on a worker thread while the rest registers
        LevelContent.Register();
        EnemiesContent.Register();
        MechanismsContent.Register();
        HazardsContent.Register();
        BossesContent.Register();
        ScreensContent.Register();
        ToastSprites.Register();
        DialogTemplate.Register();
    }
}
