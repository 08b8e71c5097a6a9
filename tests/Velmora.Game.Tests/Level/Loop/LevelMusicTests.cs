/*
 * Loads the gameplay scene for an ordinary and a boss level, and checks that the music track
 * chosen at load still plays after the pause page has come and gone.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Loop;

public sealed class LevelMusicTests
{
    [Theory]
    [InlineData(0, "Level_01", "PlayBG")]
    [InlineData(14, "Showcase_Boss1", "BossBG")]
    public void A_level_plays_its_loop_and_a_boss_level_keeps_the_fight_music_after_a_pause(int level, string template, string track)
    {
        using var game = new GameFixture();
        GameData.CurrentLevel = level;
        LoadResources.TemplateOverride = template;
        Scenes.LoadNow(GameScenes.Gameplay);
        game.Host.StepSeconds(1f);
        var audio = AudioManager.Instance;
        Assert.Equal(track, audio.currentTrack);

        var ui = UIManager.Instance;
        ui.ShowPage(PageNames.Pause);
        game.Host.Step(2);
        ui.ShowPage(GameplayPages.GamePage);
        game.Host.StepSeconds(1f);
        Assert.Equal(track, audio.currentTrack);
        // The track name could be right while the source holds another clip, so the clip is
        // compared too.
        Assert.Equal(track, audio.music!.Clip?.Name);
    }
}
