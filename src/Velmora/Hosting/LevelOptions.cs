using System.Globalization;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Hosting;

/// <summary>
/// The command line's level options: <c>--level N</c> plays level index N, <c>--template NAME</c> loads a named
/// level template, <c>--level-preview NAME FILE</c> draws a whole template into a PNG. The headless summary
/// gains <c>level= template= health=</c>.
/// </summary>
public static class LevelOptions
{
    public const string Level = "--level", Template = "--template", Preview = "--level-preview";

    public static void Register()
    {
        CommandLine.AddOption(Level, takesValue: true, "--level N                  play level index N (0-based) in the gameplay scene");
        CommandLine.AddOption(Template, takesValue: true, "--template NAME            play the level template NAME in the gameplay scene");
        CommandLine.AddOption(Preview, 2, "--level-preview NAME FILE  draw the whole template NAME, zoomed out, into the PNG FILE (window only)");
    }

    /// <summary>Applies the options once the preferences are open; an error for a bad value.</summary>
    public static string? Apply(CommandLine cl)
    {
        if (cl.Extra.TryGetValue(Level, out var text))
        {
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int level))
                return $"{Level} needs a level index: a whole number from 0";
            GameData.CurrentLevel = level;
        }
        if (cl.Extra.TryGetValue(Template, out var name))
        {
            if (string.IsNullOrEmpty(name)) return $"{Template} needs a template name";
            // A new world resets the game's statics; the choice is made again after that reset.
            LoadResources.TemplateOverride = name;
            World.Created += _ => LoadResources.TemplateOverride = name;
        }
        if (cl.ExtraValues.TryGetValue(Preview, out var preview))
        {
            if (cl.Headless) return $"--headless cannot be combined with {Preview}: pictures need a window";
            if (preview.Any(v => v.Length == 0 || v.StartsWith("--", StringComparison.Ordinal))) return $"{Preview} needs a template name and a file name";
            if (!Templates.Exists(preview[0])) return $"{Preview}: there is no template '{preview[0]}'";
            LevelPreview.Register(preview[0]);
            cl.UsePicture(LevelPreview.SceneName, preview[1]);
        }
        return null;
    }

    /// <summary>The summary's level fields: the level index, the template the gameplay scene loaded, the stored coins and lives, and the ball's health ("-" outside play).</summary>
    public static string Summary()
    {
        var template = EngineObject.FindObjectOfType<LoadResources>() is { } loaded ? loaded.templateName : "-";
        var health = HealthManager.TryGet(out var h) ? h.GetCurrentHealth().ToString("0.##", CultureInfo.InvariantCulture) : "-";
        return string.Create(CultureInfo.InvariantCulture, $" level={GameData.CurrentLevel} template={(template.Length == 0 ? "-" : template)} coins={GameData.Coin} lives={GameData.Live} health={health}");
    }
}
