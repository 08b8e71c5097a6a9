namespace Velmora.Game;

/// <summary>What the level registers: layers, sorting, the ball's art, skeletons and template, the control buttons.</summary>
public static class LevelContent
{
    public static void Register()
    {
        GameLayers.Register();
        GameSorting.Define();
        BallArt.RegisterSprites();
        ControlArt.RegisterSprites();
        BallSkeletons.RegisterAll();
        BallTemplate.Register();
        LevelGaps.Register();
        LevelPlacement.Register();
        WorldLook.Register();
        LoopContent.Register();

        GameStatics.Register(nameof(OnScreenControl), OnScreenControl.ClearPushes);
        GameStatics.Register(nameof(BoxMoving), static () => BoxMoving.checkMove = false);
        LevelSetUpContent.Register();
    }
}
