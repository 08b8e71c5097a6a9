using System.Text.Json;

namespace Velmora.Settings;

/// <summary>
/// Reads settings.json. A missing file is written with the defaults, so there is something to edit; a file that
/// cannot be read or is malformed gives the defaults and a reason, and is never overwritten. Names match
/// without regard to case; comments and trailing commas are allowed; unknown names are ignored, so a file
/// written by a newer build still loads.
/// </summary>
public static class SettingsFile
{
    static readonly JsonSerializerOptions json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        WriteIndented = true,
    };

    /// <summary>The settings in <paramref name="path"/>; <paramref name="problem"/> says why the defaults were used instead.</summary>
    public static GameSettings Load(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(path))
            {
                WriteDefaults(path);
                return new GameSettings();
            }
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), json) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            problem = $"Settings file {path} is malformed ({e.Message}); using the defaults and leaving the file as it is";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Settings file {path} cannot be used ({e.Message}); using the defaults";
        }
        return new GameSettings();
    }

    /// <summary>Only a help to the player: where the folder cannot be written, the defaults simply stay unwritten.</summary>
    static void WriteDefaults(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, JsonSerializer.Serialize(new GameSettings(), json) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
