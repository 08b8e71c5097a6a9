using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What the level loop and its objects register: their pictures, the door's and the cage's clips, their statics.</summary>
public static class LoopContent
{
    public static void Register()
    {
        LoopArt.RegisterSprites();
        LoopClips.Register();
        GameStatics.Register(nameof(NumberOfCoins), NumberOfCoins.Reset);
        GameStatics.Register(nameof(CheckPoint), static () => LevelManager.checkpoints = null);
    }
}
