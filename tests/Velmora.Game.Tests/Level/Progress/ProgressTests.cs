using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Progress;

public sealed class ProgressTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    LevelProgressManager Strip(int currentLevel, int target, out UiImage slider)
    {
        GameData.CurrentLevel = currentLevel;
        GameData.LevelTargetOld = target;
        LevelManager.firstOpenPlay = false;
        var so = new SceneObject("Strip", active: false);
        var strip = so.AddComponent<LevelProgressManager>();
        slider = new SceneObject("Slider").AddComponent<UiImage>();
        strip.slider = slider;
        so.SetActive(true);
        return strip;
    }

    [Theory]
    [InlineData(5, 0, 14, 5 / 14f)]
    [InlineData(0, 14, 0, 1f)]   // the special level is first in the strip
    [InlineData(3, 0, -1, 1f)]   // no special level in the strip
    [InlineData(2, 5, 9, 0f)]
    public void The_strip_fills_toward_the_next_special_level_and_a_distance_of_nothing_is_a_full_bar(int current, int target, int distance, float fill) =>
        Assert.Equal(fill, LevelProgressManager.Fill(current, target, distance));

    [Theory]
    [InlineData(5, 0, 3, 0)]      // rescue level 4 is the first special one: 6 of 3 fills the bar, the strip moves on
    [InlineData(16, 15, 8, 15)]   // from 15 the next is the rescue level at 23
    [InlineData(13, 14, 0, 14)]   // the boss is first in the strip
    [InlineData(297, 295, 4, 295)] // near the end: what remains, the last boss in it
    [InlineData(10, 400, -1, 400)] // a target past the end: an empty strip, a full bar
    public void The_strip_reads_fifteen_entries_from_the_target_and_moves_on_when_full(int current, int target, int distance, int unchangedTarget)
    {
        var strip = Strip(current, target, out var slider);
        Assert.Equal(distance, strip.distanceFill);
        float fill = LevelProgressManager.Fill(current + 1, Math.Min(target, LevelProgressData.Covered), distance);
        Assert.Equal(fill, slider.FillAmount);
        Assert.Equal(fill >= 1 ? current + 1 : unchangedTarget, GameData.LevelTargetOld);
    }

    [Theory]
    [InlineData(0, 15, 0)]
    [InlineData(290, 10, 5)]
    [InlineData(-3, 15, 0)]
    [InlineData(301, 0, 0)]
    public void The_list_of_a_level_is_what_remains_of_fifteen_from_it(int from, int count, int index)
    {
        var strip = Strip(0, 0, out _);
        Assert.Equal((count, index), (strip.GetListLevel(from, out int i).Count, i));
    }

    [Theory]
    [InlineData(new[] { 0, 4, 30, 45, 60, 75 }, 1, 1 / 3f)]
    [InlineData(new[] { 0, 4, 30, 45, 60, 75 }, 3, 1f)]
    [InlineData(new[] { 0, 4, 30, 45, 60, 75 }, 5, 1 / 25f)]
    [InlineData(new[] { 0, 4, 30, 45, 60, 75 }, 45, 0f)]
    [InlineData(new[] { 0, 4, 30, 45, 60, 75 }, 75, null)] // past the last boss: the bar stays as it was
    [InlineData(new[] { 0, 1, 2 }, 1, 1f)]                // neighbours one apart: a full bar, not a division by zero
    public void The_boss_bar_shows_the_way_between_the_bosses_around_the_level(int[] bosses, int level, float? fill) =>
        Assert.Equal(fill, LevelProgressBoss.Fill(bosses, level));

    [Theory]
    [InlineData(0.2f, 0.2f)] // nothing to count: it ends at once instead of stepping by zero for ever
    [InlineData(0.1f, 0.9f)]
    [InlineData(0.8f, 0.3f)] // downward too
    public void A_count_lands_exactly_on_its_end_and_ends(float start, float end)
    {
        var strip = Strip(0, 0, out var img);
        var first = strip.TextCountEff(img, start, end);
        var second = strip.TextCountEff(img, start, end);
        Assert.True(first.IsDone); // the second replaced it
        game.Host.StepSeconds(LevelProgressManager.CountSteps * 0.04f + LevelProgressManager.CountHoldSeconds + 0.1f);
        Assert.Equal(end, img.FillAmount);
        Assert.True(second.IsDone);
    }

    [Theory]
    [InlineData("Assets/Scenes/Level_07.unity", "Level_07")]
    [InlineData("Scenes/v1.2/Level_07", "Level_07")] // no dot after the last slash
    [InlineData("Level_05.unity", "Level_05")]
    [InlineData("", "")]
    public void A_scene_name_is_the_file_name_of_its_path(string path, string name) => Assert.Equal(name, Ultil.GetSceneNameFromScenePath(path));

    [Fact]
    public void The_next_scene_is_the_next_build_index_and_nothing_past_the_end()
    {
        Scenes.LoadNow(GameScenes.MainMenu);
        Assert.Equal(GameScenes.LoadingScreen, Ultil.GetNextSceneName());
        Scenes.LoadNow(GameScenes.LoadingScreen);
        Assert.Equal("", Ultil.GetNextSceneName());
        Assert.Equal((GameScenes.Gameplay, 0), (Ultil.GetSceneName(0), Ultil.GetLevelID(2)));
    }
}
