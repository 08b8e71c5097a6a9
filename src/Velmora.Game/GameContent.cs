using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>What the game registers once at start-up: layers, sorting, sprites, skeletons, code templates, level checks, sounds.</summary>
public static class GameContent
{
    static bool done;

    public static void RegisterAll()
    {
        if (done) return;
        done = true;
        GameLayers.Register();
        GameSorting.Define();
        EngineSprites.RegisterAll();
        BallArt.RegisterSprites();
        ControlArt.RegisterSprites();
        BallSkeletons.RegisterAll();
        BallTemplate.Register();
        LevelGaps.Register();
        SoundLibrary.StartLoading();
    }
}
