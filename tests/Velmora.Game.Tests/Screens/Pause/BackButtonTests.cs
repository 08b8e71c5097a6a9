/*
 * Drives pausing and going back with simulated keys, pad buttons and HUD clicks in a loaded level.
 * The constructor loads a coin level and runs it for half a second, so each test begins in play.
 * Press only changes the held state of an input; the game reacts when the host steps, which Tap
 * does for both the press and the release. Results are read from the rig's page, the time scale
 * and the running flag.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens.Pause;

/// <summary>The back button in the gameplay scene: one action a press, and none where going back makes no sense.</summary>
public sealed class BackButtonTests : IDisposable
{
    readonly EndPanelRig rig = new();

    public BackButtonTests()
    {
        rig.Load(SetupLevel.LevelType.CoinLevel);
        rig.Host.StepSeconds(0.5f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Takes object because the theories pass either a Key or a GamepadButton. The guarded cases
    /// come first, so the plain ones handle only releases.
    /// </summary>
    void Press(object input, bool down)
    {
        switch (input)
        {
            case Key k when down: rig.Host.Keys.Hold(k); break;
            case Key k: rig.Host.Keys.Release(k); break;
            case GamepadButton b when down: rig.Host.Keys.Hold(b); break;
            case GamepadButton b: rig.Host.Keys.Release(b); break;
        }
    }

    /// <summary>
    /// The step between press and release lets a frame see the input down. The step after the
    /// release lets one see it up, so a following Tap counts as a new press.
    /// </summary>
    void Tap(object input)
    {
        Press(input, true);
        rig.Host.Step();
        Press(input, false);
        rig.Host.Step();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(GamepadButton.B)]
    public void Back_in_play_pauses_and_stays_paused_and_back_again_resumes(object input)
    {
        Tap(input);
        // The pause must outlast a second of frames, so nothing left over from opening the page
        // may resume the game.
        rig.Host.StepSeconds(1f);
        Assert.Equal(PageNames.Pause, rig.Page);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(LevelManager.Instance.isGameRunning);

        Tap(input);
        Assert.Equal(GameplayPages.GamePage, rig.Page);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(LevelManager.Instance.isGameRunning);
    }

    [Fact]
    public void Steady_frames_of_a_paused_level_allocate_nothing()
    {
        Tap(Key.Escape);
        // Opening the pause page may allocate; these frames keep that out of the 300 that are
        // measured.
        rig.Host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Back_held_for_a_second_acts_once()
    {
        Press(Key.Escape, true);
        // The key stays down through all 60 frames. Acting on the held state instead of the press
        // would switch between pause and play again and again.
        rig.Host.Step(60);
        Assert.Equal(PageNames.Pause, rig.Page);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void One_press_reaches_only_the_first_back_button_of_the_frame()
    {
        int clicks = 0;
        var canvas = Ui.ScreenCanvas("Dialogs", sortingOrder: 50);
        // Both buttons share one canvas and one counter, so a press that reached both would give
        // 2.
        for (int i = 0; i < 2; i++)
            Ui.Button(canvas.Transform, "Back" + i, "BACK", new System.Numerics.Vector2(200, 96), () => clicks++).SceneObject.AddComponent<AndroidBackButton>();
        rig.ShowPage(PageNames.Completed); // a page without a back of its own leaves the press to them
        Tap(Key.Escape);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("dying", false)]
    [InlineData("end page", false)]
    [InlineData("offer", false)]
    [InlineData("dying", true)]
    [InlineData("end page", true)]
    [InlineData("offer", true)]
    public void Back_and_the_hud_pause_button_do_nothing_while_the_level_is_not_simply_playing(string moment, bool hudButton)
    {
        // Each moment blocks pausing in its own way: a death under way after lethal damage on the
        // last life, an open end panel, or time held at 0 with the game page still showing.
        switch (moment)
        {
            case "dying":
                GameData.Live = 1;
                HealthManager.Instance.HurtPlayer(100);
                rig.Host.StepSeconds(0.3f);
                break;
            case "end page":
                rig.Win(level: 0, coins: 0);
                break;
            case "offer":
                Time.TimeScale = 0; // an in-level offer holds the time
                break;
        }
        // Page and time scale are recorded because they differ between the moments; the input must
        // leave both as they were.
        string? page = rig.Page;
        float scale = Time.TimeScale;
        if (hudButton) SceneObject.Find(GameHud.PauseButton)!.GetComponent<Button>()!.OnClick.Invoke();
        else Tap(Key.Escape);
        rig.Host.Step(2);
        Assert.NotEqual(PageNames.Pause, rig.Page);
        Assert.Equal(page, rig.Page);
        Assert.Equal(scale, Time.TimeScale);
    }

    /// <summary>
    /// The end panel is opened first and the page over it, so one Back must lead to the end panel.
    /// A second, half a second later, must change nothing.
    /// </summary>
    [Theory]
    [InlineData(PageNames.Setting)]
    [InlineData(PageNames.Rate)]
    public void Back_on_the_settings_and_rate_pages_closes_them_to_the_end_panel(string page)
    {
        LevelManager.Instance.isGoHome = true;
        rig.ShowPage(PageNames.Completed);
        rig.ShowPage(page);
        Tap(Key.Escape);
        Assert.Equal(PageNames.Completed, rig.Page);
        rig.Host.StepSeconds(0.5f);
        Tap(Key.Escape); // the end panel has no back
        Assert.Equal(PageNames.Completed, rig.Page);
    }
}
