namespace Velmora.Game;

/// <summary>What the screens register: the template checks of their transitions, the end pages' and the HUD's art, character and mask clips.</summary>
public static class ScreensContent
{
    public static void Register()
    {
        MaskTransitionRules.Register();
        PanelArt.RegisterSprites();
        HudArt.RegisterSprites();
        PageIcons.RegisterSprites();
        SplashArt.RegisterSprites();
        ShopArt.RegisterSprites();
        CharacterSkeletons.Register();
        MaskClips.Register();
    }
}
