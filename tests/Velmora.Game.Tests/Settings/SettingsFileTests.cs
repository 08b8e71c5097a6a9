/*
 * Checks how SettingsFile.Load treats a missing, partial or malformed file, using a temporary
 * directory for each test. Load returns usable settings in every case and reports trouble through
 * its out parameter, which stays null when the file is absent or valid. Whole settings are
 * compared as JSON text.
 */
using Velmora.Settings;

namespace Velmora.Game.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-settings-").FullName;

    /// <summary>
    /// The config folder does not exist at first, so the missing-file test also requires Load to
    /// create it; the other tests create it themselves.
    /// </summary>
    string PathOf => System.IO.Path.Combine(dir, "config", "settings.json");

    public void Dispose() => Directory.Delete(dir, true);

    // Records holding lists compare those by reference; their text compares by value.
    static string Json(GameSettings s) => System.Text.Json.JsonSerializer.Serialize(s);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        var first = SettingsFile.Load(PathOf, out var problem);
        Assert.Null(problem);
        Assert.Equal(Json(new GameSettings()), Json(first));
        Assert.Contains("\"maxFileKilobytes\": 1024", File.ReadAllText(PathOf));
        // The second Load reads the file the first one wrote, which proves the written text parses
        // back to equal settings.
        Assert.Equal(Json(first), Json(SettingsFile.Load(PathOf, out problem)));
        Assert.Null(problem);
    }

    /// <summary>
    /// The second row shows that comments, a trailing comma and differently cased names are
    /// accepted: it sets 64 kilobytes and keeps the default of 3 files.
    /// </summary>
    [Theory]
    [InlineData("{ \"log\": { \"keepFiles\": 5 } }", 1024, 5)]
    [InlineData("// mine\n{ \"Log\": { \"MaxFileKilobytes\": 64, }, \"ads\": { \"fillRate\": 0.5 } }", 64, 3)]
    [InlineData("{}", 1024, 3)]
    public void Values_left_out_keep_their_defaults_and_unknown_sections_are_ignored(string text, int kilobytes, int keep)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathOf)!);
        File.WriteAllText(PathOf, text);
        var settings = SettingsFile.Load(PathOf, out var problem);
        Assert.Null(problem);
        Assert.Equal(new LogSettings { MaxFileKilobytes = kilobytes, KeepFiles = keep }, settings.Log);
    }

    /// <summary>
    /// Valid JSON can still count as malformed, as with a word for a number or a null section; one
    /// bad value gives up the whole file for the defaults.
    /// </summary>
    [Theory]
    [InlineData("{ \"log\": { \"keepFiles\": ")]
    [InlineData("{ \"log\": { \"keepFiles\": \"many\" } }")]
    [InlineData("{ \"log\": null }")]
    [InlineData("null")]
    [InlineData("")]
    public void A_malformed_file_gives_the_defaults_one_reason_and_is_left_as_it_is(string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathOf)!);
        File.WriteAllText(PathOf, text);
        var settings = SettingsFile.Load(PathOf, out var problem);
        Assert.Equal(Json(new GameSettings()), Json(settings));
        Assert.StartsWith($"Settings file {PathOf} is malformed (", problem);
        Assert.EndsWith("using the defaults and leaving the file as it is", problem);
        // Unlike a missing file, a malformed one must not be overwritten with defaults, so the
        // user's text survives to be corrected.
        Assert.Equal(text, File.ReadAllText(PathOf));
    }
}
