/*
 * Drives the gameplay scene through EndPanelRig and checks the HUD: its counters and labels, the
 * pause button, the page opened at load, and the room left for the ad banner. Tests set the stored
 * game data or remote values first, load or win a level, then step the host and read labels by
 * object name. Dispose also clears the static page request, which would otherwise outlive the
 * scene.
 */
using System.Globalization;
using System.Numerics;
using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;
using Velmora.Game.Tests.Level.Loop;
using Velmora.Game.Tests.Screens;

namespace Velmora.Game.Tests.Hud;

/// <summary>The gameplay scene's HUD band and its home controller, as a player meets them in a level.</summary>
public sealed class HudBandTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the banner test replaces it with a rig that has other remote values.
    /// </summary>
    EndPanelRig rig = new();
    public void Dispose()
    {
        UIController.PageOpen = "";
        rig.Dispose();
    }

    static string Text(string counter) => SceneObject.Find(counter)!.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void The_band_shows_the_wallet_the_lives_and_the_level_from_the_first_frame_with_large_numbers_shortened()
    {
        GameData.Coin = 1_500_000;
        GameData.Live = 3;
        // The stored level counts from 0 and the label from 1, so 4 is shown as LEVEL 5.
        GameData.CurrentLevel = 4;
        rig.Load(SetupLevel.LevelType.CoinLevel);
        Assert.Equal("1.5M", Text(GameHud.CoinCounter));
        Assert.Equal("3", Text(GameHud.LiveCounter));
        Assert.Equal("LEVEL 5", SceneObject.Find(GameHud.LevelLabel)!.GetComponent<Label>()!.Text);
        // One coin counter: the level's coins fly to it, and no second one counts them apart.
        Assert.Single(EngineObject.FindObjectsOfType<TextData>(), t => t.dataType == TextData.DataType.Gold && t.SceneObject.ActiveInHierarchy);
        // The object that flying coins aim for must be a direct child of this counter.
        Assert.Same(SceneObject.Find(GameHud.CoinCounter)!.Transform, SceneObject.FindWithTag(CoinEffect.TargetTag)!.Transform.Parent);
        Assert.Empty(rig.Services.Log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData(GameHud.CoinCounter)]
    [InlineData("CoinCounter")] // the end card's own, enabled with the win view
    public void A_won_levels_coins_count_up_from_the_old_wallet_though_they_are_stored_at_once(string counter)
    {
        GameData.Coin = 50;
        // Two coins on this level are worth 200, so the wallet goes from 50 to 250 within a frame
        // while the label still reads 50.
        rig.Win(level: 5, coins: 2);
        rig.Host.Step();
        Assert.Equal(250, GameData.Coin);
        Assert.Equal("50", Text(counter)); // picking coins up does not touch the wallet's counter
        var seen = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            rig.Host.Step();
            seen.Add(int.Parse(Text(counter), CultureInfo.InvariantCulture));
        }
        // Some frame must show a value strictly between the two amounts, or the counter jumped
        // instead of counting.
        Assert.Contains(seen, n => n is > 50 and < 250);
        // A list equal to its own sorted copy never went down.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(250, seen[^1]);
    }

    [Fact]
    public void A_win_view_hidden_before_its_rain_lands_leaves_the_counters_on_the_stored_coins()
    {
        GameData.Coin = 50;
        rig.Win(level: 5, coins: 2);
        // Leaving for the game page cuts the coin rain short; the counter must still reach 50 +
        // 200 = 250.
        rig.ShowPage(GameplayPages.GamePage);
        rig.Host.StepSeconds(6f);
        Assert.Equal("250", Text(GameHud.CoinCounter));
    }

    [Fact]
    public void The_pause_button_opens_the_pause_page_and_stops_the_game()
    {
        rig.Load(SetupLevel.LevelType.CoinLevel);
        // Lets the pop time pass before the button is clicked.
        rig.Host.StepSeconds(UiEfect.PopSeconds);
        rig.Click(GameHud.PauseButton);
        rig.Host.Step(2);
        Assert.Equal(PageNames.Pause, rig.Page);
        Assert.Equal(0, Time.TimeScale);
    }

    [Theory]
    [InlineData("", GameplayPages.GamePage)]
    [InlineData(PageNames.Shop, PageNames.Shop)]
    public void The_home_controller_opens_the_page_the_loader_asked_for_over_the_default_page(string asked, string shown)
    {
        // Set before the load, because the controller picks its page while the scene starts; an
        // empty request leaves the default page.
        UIController.PageOpen = asked;
        rig.Load(SetupLevel.LevelType.CoinLevel);
        Assert.Single(EngineObject.FindObjectsOfType<UIController>());
        Assert.Equal(shown, rig.Page);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void During_play_the_banner_shows_only_when_the_remote_values_ask_and_then_the_controls_sit_above_it(bool whilePlaying)
    {
        // The remote values are given through the rig's constructor, so the rig made with the test
        // class is closed first. The class's Dispose then closes the new one.
        rig.Dispose();
        rig = new EndPanelRig(api => api.AndroidApiInfor.IsUseBannerWhilePlaying = whilePlaying);
        rig.Load(SetupLevel.LevelType.CoinLevel);
        rig.Host.Step(5);
        Assert.Equal(whilePlaying, API.IsBannerShowing);
        // Whenever the strip shows (on death, too), it covers none of the controls; the right arrow comes closest.
        var strip = CanvasBox(RectTransform.Of(AdBannerStrip.Create().SceneObject.Transform.GetChild(0)));
        // The strip is created by the test itself, so the controls are checked against it in both
        // rows, even when no banner is showing.
        foreach (var name in new[] { "Left", "Right", "Jump" })
        {
            var control = CanvasBox(RectTransform.Of(SceneObject.Find(name)!.Transform));
            // Two boxes overlap only if they do so on both axes. The comparisons are strict, so a
            // control that ends at 100 where the strip starts at 100 is clear of it.
            bool overlaps = control.X < strip.XMax && strip.X < control.XMax && control.Y < strip.YMax && strip.Y < control.YMax;
            Assert.False(overlaps, $"the banner covers '{name}'");
        }
    }

    /// <summary>
    /// Turns a rect into an upright box in canvas space from two opposite corners. Either corner
    /// may come out smaller on an axis, so the minimum and the absolute difference are taken:
    /// corners (10, 40) and (30, 20) give origin (10, 20) and size 20 by 20. Two corners are enough
    /// only while the rect is not turned at an angle.
    /// </summary>
    static UiRect CanvasBox(RectTransform rect)
    {
        var a = rect.LocalToCanvas(rect.LocalRect.Min);
        var b = rect.LocalToCanvas(rect.LocalRect.Max);
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }
}
