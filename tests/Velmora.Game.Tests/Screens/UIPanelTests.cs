using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

/// <summary>Panels with the pop clips while the game is paused: clips run on unscaled time and the last request wins.</summary>
public sealed class UIPanelTests : ScreenFixture
{
    readonly UIPanel panel;
    readonly CanvasGroup group;

    public UIPanelTests()
    {
        var canvas = Ui.ScreenCanvas("Canvas");
        var so = Ui.Element(canvas.Transform, "Panel", new Vector2(400, 300)).SceneObject;
        panel = PanelClips.Attach(so);
        group = so.GetComponent<CanvasGroup>()!;
        host.Step();
        Time.TimeScale = 0f;
    }

    void StartFrom(bool shown)
    {
        panel.SetVisible(shown, immediate: true);
        host.Step();
    }

    [Theory]
    //          start  first  immediate  second  -> shown
    [InlineData(false, true, false, null, true)]
    [InlineData(true, false, false, null, false)]
    [InlineData(true, false, false, true, true)]    // show during a running hide
    [InlineData(false, true, false, false, false)]  // hide during a running show
    [InlineData(true, false, false, false, false)]  // hide during a hide: the hide goes on
    [InlineData(true, false, true, null, false)]    // immediate hide with a hide clip
    [InlineData(false, true, true, null, true)]     // immediate show: the end pose at once
    public void Clips_play_to_their_end_at_time_scale_zero_and_the_last_request_wins(bool start, bool first, bool immediate, bool? second, bool shown)
    {
        StartFrom(start);
        panel.SetVisible(first, immediate);
        if (immediate) Assert.Equal(shown, panel.SceneObject.ActiveSelf);
        host.Step(3);
        if (second is { } s) panel.SetVisible(s, false);
        host.StepSeconds(0.5f);

        Assert.Equal(shown, panel.SceneObject.ActiveSelf);
        Assert.False(panel.isPlaying);
        if (shown)
        {
            Assert.Equal(1f, group.Alpha, 3);
            Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        }
        Assert.Empty(Problems);
    }

    [Fact]
    public void Showing_a_shown_panel_restarts_nothing()
    {
        StartFrom(true);
        panel.SetVisible(true, false);
        Assert.False(panel.isPlaying);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void A_show_clip_takes_its_length_in_unscaled_frames()
    {
        StartFrom(false);
        panel.SetVisible(true, false);
        float length = panel.anim!.GetLength(PanelClips.Show);
        host.StepSeconds(length * 0.5f);
        Assert.True(panel.isPlaying);
        Assert.InRange(panel.Transform.LocalScale.X, 0.86f, 0.995f);
        host.StepSeconds(length * 0.5f + 2f / 60f);
        Assert.False(panel.isPlaying);
    }
}
