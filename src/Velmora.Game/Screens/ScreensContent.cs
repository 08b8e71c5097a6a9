namespace Velmora.Game;

/// <summary>What the screens register: the template checks of their transitions.</summary>
public static class ScreensContent
{
    public static void Register() => MaskTransitionRules.Register();
}
