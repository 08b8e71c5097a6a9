namespace Velmora.Game;

/// <summary>What the screens register: the template checks of their transitions, the end pages' art, character and mask clips.</summary>
public static class ScreensContent
{
    public static void Register()
    {
        MaskTransitionRules.Register();
        PanelArt.RegisterSprites();
        ShopArt.RegisterSprites();
        CharacterSkeletons.Register();
        MaskClips.Register();
    }
}
