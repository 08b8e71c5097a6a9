/*
 * Covers the timed effects between screens: mask zooms, canvas and scene fades, fading text, and
 * the loaders that change scene after a wait. The tests build the components by hand on the
 * headless host and step game time, then compare the state just before and after the moment
 * something is due. ScreenFixture supplies the host and the log, and on disposal resets the time
 * scale and the services. Several tests also read the log, because a refused or shortened effect
 * has to report itself.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

public sealed class TransitionTests : ScreenFixture
{
    /// <summary>
    /// Builds a manager with round timings, so a test can work out its length: 0.3 seconds for the
    /// single zoom, and three steps of 0.1 delay plus 0.1 zoom, 0.6 in all, for the zoom in and
    /// out.
    /// </summary>
    static MaskTransitionMgr Mask(TransitionType type)
    {
        var mask = new SceneObject("Mask");
        var mgr = new SceneObject("MaskTransitionMgr").AddComponent<MaskTransitionMgr>();
        mgr.transitionType = type;
        mgr.targetMask = mask.Transform;
        mgr.startScale = new Vector3(20);
        mgr.endScale = Vector3.One;
        mgr.durationZoomIn = 0.3f;
        mgr.delayStep = [0.1f, 0.1f, 0.1f];
        mgr.durationZoomInOut = [0.1f, 0.1f, 0.1f];
        mgr.endScaleZoomInOut = [new(2), new(3), new(1)];
        return mgr;
    }

    [Theory]
    [InlineData(TransitionType.ZoomInOnly, 0.3f)]
    [InlineData(TransitionType.ZoomInAndOut, 0.6f)]
    public void A_zoom_calls_back_once_after_its_steps_and_the_delay_then_hides_the_mask(TransitionType type, float steps)
    {
        var mgr = Mask(type);
        int calls = 0;
        float? calledAt = null;
        float t0 = Time.Elapsed;
        mgr.Show(() => { calls++; calledAt = Time.Elapsed - t0; }, 0.25f);
        // Show sets the start scale at once, before a frame is stepped, so the mask is in place
        // from the first frame.
        Assert.Equal(new Vector3(20), mgr.targetMask!.LocalScale);
        host.StepSeconds(2f);

        Assert.Equal(1, calls);
        // The lower limit allows only for float rounding, the upper one for six frames of 1/60
        // second. The single zoom is due at 0.3 + 0.25 = 0.55 and may call back until 0.65.
        Assert.InRange(calledAt!.Value, steps + 0.25f - 1e-4f, steps + 0.25f + 6f / 60f);
        Assert.Equal(Vector3.Zero, mgr.targetMask.LocalScale);
        Assert.Empty(Problems);
    }

    [Fact]
    public void ZoomInStop_never_calls_back_and_says_so_when_given_a_call_back()
    {
        var mgr = Mask(TransitionType.ZoomInStop);
        mgr.targetMask!.LocalScale = Vector3.One;
        bool called = false;
        mgr.Show(() => called = true, 0f);
        host.StepSeconds(2f);
        Assert.False(called);
        // The mask stays at scale 1, where the other two types shrink it to zero when they are
        // done.
        Assert.Equal(Vector3.One, mgr.targetMask.LocalScale);
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void Short_step_arrays_are_a_template_error_and_at_run_time_the_steps_are_skipped_not_overrun()
    {
        Templates.RegisterJson("ShortMaskTest", """
            { "children": [ { "name": "Transition", "components": [ { "type": "MaskTransitionMgr",
              "fields": { "transitionType": "ZoomInAndOut", "delayStep": [0.1], "durationZoomInOut": [0.1, 0.1, 0.1] } } ] } ] }
            """);
        try
        {
            var issue = Assert.Single(TemplateValidator.Validate("ShortMaskTest"));
            // The template gives one delay where three are needed; the validator reports this
            // without the transition being run.
            Assert.Contains("delayStep needs 3 values", issue.ToString(), StringComparison.Ordinal);
        }
        finally { Templates.Unregister("ShortMaskTest"); }

        // Cleared so that the single error counted below can only come from the run that follows.
        log.Clear();
        var mgr = Mask(TransitionType.ZoomInAndOut);
        // One short array is enough to skip the steps. The call back must still come, or a caller
        // waiting for it to change scene would hang.
        mgr.endScaleZoomInOut = [new(2)];
        int calls = 0;
        mgr.Show(() => calls++, 0.1f);
        host.StepSeconds(1f);
        Assert.Equal(1, calls);
        Assert.Contains("endScaleZoomInOut needs 3 values", Assert.Single(log.At(LogLevel.Error)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]  // no frames to fade over: the end is still written
    [InlineData(-1f)]
    public void A_fade_ends_at_its_alpha_and_a_new_fade_stops_the_running_one(float duration)
    {
        var so = new SceneObject("Fade");
        var group = so.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var fader = so.AddComponent<Fader>();
        fader.duration = duration;

        fader.FadeIn();
        host.StepSeconds(1f);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        // Each fade is cut off after two frames by its opposite. A fade in left running would pull
        // the alpha up again, so the end state of 0 shows that only the last one survived.
        fader.FadeOut();
        host.Step(2);
        fader.FadeIn();
        host.Step(2);
        fader.FadeOut();
        host.StepSeconds(1f);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0f)] // an instant fade, no division by zero
    public void The_scene_fader_fades_in_empties_the_event_bus_and_loads(float fadeSpeed)
    {
        var canvas = Ui.ScreenCanvas("Canvas");
        var image = Ui.Panel(canvas.Transform, "Fade", new Vector2(1920, 1080), Color.Black);
        // Created inactive because enabling starts the fade, which needs the image and the speed
        // to be set first.
        var so = new SceneObject("SceneFader", active: false);
        var fader = so.AddComponent<SceneFader>();
        fader.fadeOutUIImage = image;
        fader.fadeSpeed = fadeSpeed;
        so.SetActive(true); // enabling fades the image away
        host.StepSeconds(fadeSpeed + 0.1f);
        Assert.False(image.Enabled);

        // Gives the event a listener, so the count of 0 after the load shows that the bus was
        // emptied.
        EventDispatcher.RegisterListener(EventID.AddCoins, static (_, _) => { });
        fader.LoadScene(GameScenes.MainMenu);
        host.StepSeconds(fadeSpeed / 2);
        // fadeSpeed works as a length in seconds, so after half of it the alpha is near 0.5. With
        // 0 there is no halfway point to look at.
        if (fadeSpeed > 0) Assert.InRange(image.Color.A, 0.3f, 0.7f);
        host.StepSeconds(fadeSpeed / 2 + 0.1f);

        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveSceneName);
        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.AddCoins));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void Fading_text_turns_white_as_it_fades_and_a_clear_text_is_left_alone()
    {
        var label = new SceneObject("Text").AddComponent<Label>();
        label.Color = new Color(1, 0, 0, 1);
        label.SceneObject.AddComponent<FadeText>();
        // The alpha falls by about 0.01 a frame: 50 frames leave roughly 0.5, and 60 more go past
        // the end, where it must stop at exactly 0.
        host.Step(50);
        Assert.Equal(Color.White.WithAlpha(0.5f).R, label.Color.R);
        Assert.InRange(label.Color.A, 0.49f, 0.52f);
        host.Step(60);
        Assert.Equal(0f, label.Color.A);

        var clear = new SceneObject("Clear").AddComponent<Label>();
        clear.Color = new Color(1, 0, 0, 0);
        clear.SceneObject.AddComponent<FadeText>();
        host.Step(3);
        // The colour is still red, so a text that starts clear is not even turned white.
        Assert.Equal(new Color(1, 0, 0, 0), clear.Color);
    }

    [Fact]
    public void Timed_loaders_go_where_they_should_after_their_waits()
    {
        Scenes.LoadNow(GameScenes.Splash);
        GameData.CurrentLevel = 4;
        LoadResources.TemplateOverride = "TestLevel"; // any level will do: this is about the loaders
        new SceneObject("Loader").AddComponent<LoadToLevel>();
        // The loader waits about one second: at 0.9 the splash scene is still active, and at 1.1
        // the level has loaded.
        host.StepSeconds(0.9f);
        Assert.Equal(GameScenes.Splash, Scenes.ActiveSceneName);
        host.StepSeconds(0.2f);
        Assert.Equal(GameScenes.Gameplay, Scenes.ActiveSceneName); // every level plays in the one gameplay scene

        new SceneObject("Next").AddComponent<Zorvy.LoadNextScene>();
        host.StepSeconds(2.1f);
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveSceneName);

        // Back to the splash scene first, since the main menu is already active and arriving there
        // again would prove nothing.
        Scenes.LoadNow(GameScenes.Splash);
        var screen = new SceneObject("Screen").AddComponent<LoadingScreen>();
        screen.changeSceneDelay = 0.2f;
        screen.fadeTime = 0.2f;
        // Delay and fade add up to 0.4 seconds, so half a second is enough for both.
        host.StepSeconds(0.5f);
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveSceneName);
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void The_loading_panel_takes_itself_away_after_twenty_seconds_of_game_time()
    {
        var panel = new SceneObject("Panel").AddComponent<LoadingPanel>();
        // The two steps stop at 19.9 and 20.1 seconds, on either side of the limit.
        host.StepSeconds(19.9f);
        Assert.True(panel.SceneObject.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
