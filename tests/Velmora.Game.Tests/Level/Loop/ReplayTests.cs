/*
 * Plays the recorded replays through the real gameplay scene, and checks how replay text is parsed
 * and how a click finds its button. Play does the work for the completion tests: it picks the
 * level from the file name, loads the scene and feeds the replay frame by frame until it reports
 * completion. The parser tests need no scene, while the click test uses the small level from
 * LoopRig.
 */
using System.Globalization;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Loop;

public sealed class ReplayTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        // Sorted because the file system promises no order, so the test cases are listed the same
        // way on each machine.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentRoot.Locate()!, "replays"), "*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void Every_replay_completes_its_level(string file) => Play(file);

    [Fact]
    public void A_returning_player_first_sees_the_home_card_and_the_replay_plays_on_from_its_button()
    {
        Prefs.SetInt(LevelManager.FirstOpenKey, 1);
        Play("Level_01.txt", () =>
        {
            game.Host.Step(3);
            // The pattern is also false when no ball is found, so either a missing or an inactive
            // ball passes.
            Assert.False(SceneObject.FindWithTag("Player") is { ActiveInHierarchy: true });
            Assert.True(SceneObject.Find(PageNames.RestartButton) is { ActiveInHierarchy: true });
        });
        Assert.False(LevelManager.firstOpenPlay);
    }

    void Play(string file, Action? atStart = null)
    {
        var replay = LevelReplay.Load(Path.Combine(ContentRoot.Locate()!, "replays", file), out var error);
        Assert.True(replay is not null, error);
        // A numbered level's replay plays that level ("Level_01-next.txt" plays Level_01 and goes on past its end);
        // any other names its template (a showcase, not in the table).
        string level = file[..^".txt".Length].Split('-')[0];
        // "Level_01-next.txt" was cut to "Level_01" above; its number 1 becomes index 0. Index or
        // override must be set before the scene loads, since loading picks the template.
        if (file.StartsWith("Level_", StringComparison.Ordinal))
            GameData.CurrentLevel = int.Parse(level["Level_".Length..], CultureInfo.InvariantCulture) - 1;
        else LoadResources.TemplateOverride = level;
        Scenes.LoadNow(GameScenes.Gameplay);
        atStart?.Invoke();
        // A boss fight may take two and a half minutes.
        for (int frame = 0; frame < 9000 && !replay.Completed; frame++)
        {
            // The keys must be set before the step that reads them, and the replay looks at the
            // outcome only after it.
            replay.BeforeFrame(game.Keys);
            game.Host.Step();
            replay.AfterFrame();
        }
        Assert.True(replay.Completed, replay.Summary());
        Assert.Equal(EngineObject.FindObjectOfType<LoadResources>()!.templateName, level);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("0.5 hold right\n0.2 release right", "line 2: 0.2 comes before")]
    [InlineData("1 jump", "line 1: expected")]
    [InlineData("# a note\n\n1 wiggle right", "line 3: unknown action 'wiggle'")]
    [InlineData("1 hold up", "line 1: unknown key 'up'")]
    [InlineData("-1 hold right", "line 1: expected")]
    public void A_bad_replay_line_is_refused_with_its_line_number(string text, string message)
    {
        Assert.Null(LevelReplay.Parse(text, "r.txt", out var error));
        Assert.Contains("r.txt, " + message, error);
    }

    [Fact]
    public void A_click_presses_only_a_shown_button_and_an_unknown_name_is_an_error()
    {
        LoopRig.Register(SetupLevel.LevelType.StarLevel);
        LoopRig.Load(game.Host);
        var replay = LevelReplay.Parse("0 click NextButton\n0 click NoSuchButton", "r.txt", out _)!;
        // Both clicks are due at time 0, so this single call handles them both.
        replay.BeforeFrame(game.Keys);
        game.Host.Step(2);
        Assert.Equal(0, GameData.CurrentLevel); // the end page is not shown: its button does nothing
        Assert.Single(game.Log.At(LogLevel.Error), l => l.Contains("r.txt, line 2: no button named 'NoSuchButton'"));
    }
}
