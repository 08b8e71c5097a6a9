using Vantor;

namespace Velmora.Game;

/// <summary>What the shared core registers: the sounds, and the resets of its tables and checks.</summary>
public static class CoreContent
{
    public static void Register()
    {
        SoundLibrary.StartLoading();

        GameStatics.Register(nameof(GameConfig), GameConfig.RestoreDefaults);
        GameStatics.Register(nameof(Utility), Utility.ResetRunState);
        GameStatics.Register(nameof(BackPress), BackPress.Reset);
    }
}
