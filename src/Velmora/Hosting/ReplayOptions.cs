using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Hosting;

/// <summary>
/// <c>--replay FILE</c>: the headless run feeds the file's timed input lines through the scripted input device
/// and its summary gains <c>completed= deaths= stars=A/B coins=C time=S</c>.
/// </summary>
public static class ReplayOptions
{
    public const string Option = "--replay";

    public static void Register() =>
        CommandLine.AddOption(Option, takesValue: true, "--replay FILE              play the timed input lines of FILE (with --level or --template), headless or in the window");

    /// <summary>The replay the command line names, or null; <paramref name="error"/> says why one could not be read.</summary>
    public static LevelReplay? Load(CommandLine cl, out string? error)
    {
        error = null;
        if (!cl.Extra.TryGetValue(Option, out var path)) return null;
        if (string.IsNullOrEmpty(path))
        {
            error = $"{Option} needs a file";
            return null;
        }
        return LevelReplay.Load(path, out error);
    }
}
