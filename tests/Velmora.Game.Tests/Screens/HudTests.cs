/*
 * Checks the texts the player reads in the HUD: shortened numbers, the animated coin counter,
 * level labels, and the time scale around the pause pop-in. Counter builds a live TextData label,
 * and the tests drive it by changing GameData, posting events and stepping the fixture's host.
 * GameData and Time are static, so each test sets the values it relies on before acting.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

public sealed class HudTests : IDisposable
{
    readonly GameFixture game = new();
    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(999_999f, "999999")]
    [InlineData(1_500_000f, "1.5M")]
    [InlineData(2_000_000_000f, "2B")]
    [InlineData(-2_500_000f, "-2.5M")]
    [InlineData(1_234_567f, "1.23M")]
    [InlineData(0f, "0")]
    public void ToKMB_shortens_millions_and_billions(float value, string text) => Assert.Equal(text, TextData.ToKMB(value));

    static TextData Counter(TextData.DataType type)
    {
        var canvas = Ui.ScreenCanvas("Hud");
        var label = Ui.Label(canvas.Transform, "Value", "", new Vector2(200, 60));
        // The label is inactive while the component is added, so dataType is already set when
        // activation brings the component to life. Activating first would start it with the
        // default type.
        label.SceneObject.SetActive(false);
        var data = label.SceneObject.AddComponent<TextData>();
        data.dataType = type;
        label.SceneObject.SetActive(true);
        return data;
    }

    [Theory]
    [InlineData(500f)]
    [InlineData(300f)]
    public void A_count_up_to_no_more_than_the_shown_coins_goes_straight_to_its_end(float end)
    {
        // The counter starts at 500, so an end of 500 or 300 leaves nothing to count up. With 300
        // the text reads the stored 500 first and turns to 300 only after the settle time, when
        // effect is cleared too.
        GameData.Coin = 500;
        var counter = Counter(TextData.DataType.Gold);
        EventDispatcher.PostEvent(EventID.AddCoins, null, end);
        Assert.True(counter.effect);
        game.Host.Step(2);
        Assert.Equal("500", counter.textData!.Text); // the end step shows the stored coins
        game.Host.StepSeconds(TextData.SettleSeconds + 0.1f);
        Assert.Equal(end.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.textData.Text);
        Assert.False(counter.effect);
    }

    [Fact]
    public void A_count_up_counts_in_steps_and_drops_posts_that_arrive_meanwhile()
    {
        GameData.Coin = 0;
        var counter = Counter(TextData.DataType.Gold);
        GameData.Coin = 600;
        EventDispatcher.PostEvent(EventID.AddCoins, null, 600f);
        // Arrives while the count to 600 is running. Were it queued or taken as the new end, the
        // text after three more seconds would not be 600.
        EventDispatcher.PostEvent(EventID.AddCoins, null, 5000f);
        game.Host.StepSeconds(0.5f);
        float shown = float.Parse(counter.textData!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 1, 599);
        game.Host.StepSeconds(3f);
        Assert.Equal("600", counter.textData.Text);
        Assert.Equal(600, counter.lastCoins);
    }

    [Fact]
    public void A_level_label_is_written_once()
    {
        // The level index is zero-based, so 4 appears as 5. Raising it to 9 and posting an update
        // must leave the label as first written.
        GameData.CurrentLevel = 4;
        var label = Counter(TextData.DataType.Level);
        string first = label.textData!.Text;
        GameData.CurrentLevel = 9;
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        Assert.Equal(first, label.textData.Text);
        Assert.Contains("5", first);
    }

    /// <summary>
    /// SceneLabel keeps the text after the underscore as it is, while NextLabel needs a number:
    /// Level_01 gives "01" but next 2. "1x" is no number, so next falls back to the current index 3
    /// plus 1, and Boot falls back in both.
    /// </summary>
    [Theory]
    [InlineData("Level_01", "LEVEL 01", "LEVEL 2")]
    [InlineData("Level_7", "LEVEL 7", "LEVEL 8")]
    [InlineData("Level_1x", "LEVEL 1x", "LEVEL 4")]
    [InlineData("Boot", "LEVEL 4", "LEVEL 4")]
    public void Level_labels_cut_from_the_scene_name_fall_back_on_short_or_odd_names(string scene, string label, string next)
    {
        GameData.CurrentLevel = 3;
        Assert.Equal(label, LevelLabels.SceneLabel(scene));
        Assert.Equal(next, LevelLabels.NextLabel(scene));
    }

    [Fact]
    public void The_pause_pop_in_never_pauses_a_game_resumed_right_away()
    {
        var so = new SceneObject("PopIn");
        var popIn = so.AddComponent<UiEfect>();
        popIn.PauseGame();
        Assert.Equal(0, Time.TimeScale);
        Time.TimeScale = 1; // resumed at once
        // A second of frames lets anything the pop-in does later run; a late write of 0 to the
        // time scale would fail the check.
        game.Host.StepSeconds(1f);
        Assert.Equal(1, Time.TimeScale);
    }
}
