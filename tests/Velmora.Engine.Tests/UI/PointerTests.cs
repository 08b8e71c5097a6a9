/*
 * Exercises pointer input on buttons, toggles and sliders, from a whole click down to single
 * frames of press, move and release. Tests set the pointer state on the host's simulated input and
 * step the host so that the UI sees each state. Button clicks are gathered by name in the shared
 * clicks list, which shows which control, if any, received the click.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UiCanvas canvas = Ui.ScreenCanvas("UiCanvas");
    readonly List<string> clicks = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Centred in its parent, so two buttons made on the same canvas cover each other exactly and
    /// the later one lies on top.
    /// </summary>
    Button MakeButton(Transform parent, string name)
    {
        var b = Ui.Button(parent, name, name, new Vector2(300, 120), () => clicks.Add(name));
        b.Rect.AnchoredPosition = Vector2.Zero;
        return b;
    }

    /// <summary>
    /// What is laid over the button before the click; each value is one case of the switch in the
    /// test below.
    /// </summary>
    public enum Cover { None, Button, DisabledButton, Panel, PanelLettingClicksThrough, PanelInLockedGroup, HigherCanvasPanel }

    /// <summary>
    /// The expected text is the names of the clicked buttons, and an empty one means that nobody
    /// got the click. Whatever blocks also swallows: a disabled button or a plain panel does not
    /// pass the click on to what lies under it.
    /// </summary>
    [Theory]
    [InlineData(Cover.None, "under")]
    [InlineData(Cover.Button, "over")]
    [InlineData(Cover.DisabledButton, "")]
    [InlineData(Cover.Panel, "")]
    [InlineData(Cover.PanelLettingClicksThrough, "under")]
    [InlineData(Cover.PanelInLockedGroup, "")]
    [InlineData(Cover.HigherCanvasPanel, "")]
    public void A_click_reaches_only_the_top_most_interactable_control(Cover cover, string expected)
    {
        var under = MakeButton(canvas.Transform, "under");
        switch (cover)
        {
            case Cover.Button: MakeButton(canvas.Transform, "over"); break;
            case Cover.DisabledButton: MakeButton(canvas.Transform, "over").Interactable = false; break;
            case Cover.Panel: Ui.Panel(canvas.Transform, "Panel", new Vector2(800, 600)); break;
            case Cover.PanelLettingClicksThrough:
                Ui.Panel(canvas.Transform, "Panel", new Vector2(800, 600)).SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Cover.PanelInLockedGroup:
                // A locked group still blocks: its own buttons ignore the click, and nothing below gets it.
                var panel = Ui.Panel(canvas.Transform, "Panel", new Vector2(800, 600));
                panel.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                MakeButton(panel.Transform, "locked");
                break;
            case Cover.HigherCanvasPanel:
                // This panel is on another canvas, so here the sorting order puts it on top, not
                // its place among siblings.
                var top = Ui.ScreenCanvas("Popup", sortingOrder: 10);
                Ui.Panel(top.Transform, "Panel", new Vector2(800, 600));
                break;
        }
        host.Click(under.Rect.ScreenCenter());
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_world_canvas_draws_in_world_units_and_takes_clicks_through_the_camera()
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // At 0.01 world units per canvas unit, the 300 by 120 button covers 3 by 1.2 world units
        // around (2, 3). The click at (2.5, 3.2) is therefore inside it but off its centre, which
        // also tests the way back through the camera.
        var sign = Ui.WorldCanvas("Sign", new Vector3(2, 3, 0), new Vector2(200, 100), 0.01f);
        var b = MakeButton(sign.Transform, "sign");
        var shape = host.World.GetOrAddSystem<RenderSystem>().Build().Items.ToArray().Last(i => i.Kind is DrawKind.Rect or DrawKind.Polygon); // the button face
        Assert.False(shape.ScreenSpace);
        Assert.Equal(new Vector2(2, 3), shape.Position);

        host.Click(cam.WorldToScreen(new Vector2(2.5f, 3.2f)));
        Assert.Equal("sign", string.Join(",", clicks));
    }

    [Fact]
    public void Releasing_away_from_the_pressed_button_is_no_click()
    {
        var b = MakeButton(canvas.Transform, "b");
        // The steps of a click are spelled out here, as Click would release where it pressed. The
        // pointer moves to (10, 10) while still down, and the release there must not count.
        host.Keys.PointerPosition = b.Rect.ScreenCenter();
        host.Step();
        host.Keys.SetPointer(0, true);
        host.Step();
        Assert.True(b.IsPressed);
        host.Keys.PointerPosition = new Vector2(10, 10);
        host.Step();
        host.Keys.SetPointer(0, false);
        host.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Toggle_flips_on_click_and_set_without_notify_raises_nothing()
    {
        var toggle = Ui.Toggle(canvas.Transform, "Music", "Music", new Vector2(400, 80));
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        // The value goes on and off again, so the checkmark must end hidden although no listener
        // heard of either change.
        toggle.SetIsOnWithoutNotify(true);
        toggle.SetIsOnWithoutNotify(false);
        Assert.Empty(seen);
        Assert.False(toggle.Checkmark!.Enabled);

        host.Click(toggle.Rect.ScreenCenter());
        toggle.IsOn = true; // already on: no second notice
        // A change made by code is reported just like one made by a click.
        toggle.IsOn = false;
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_across_its_track()
    {
        var slider = Ui.Slider(canvas.Transform, "Volume", new Vector2(400, 30), 0, 10, 0);
        slider.WholeNumbers = true;
        // Starts outside the slider's range of 0 to 10, so it cannot be mistaken for a reported
        // value.
        float reported = -1;
        slider.OnValueChanged.AddListener(v => reported = v);
        var centre = slider.Rect.ScreenCenter();
        host.Keys.PointerPosition = centre;
        host.Step();
        host.Keys.SetPointer(0, true);
        host.Step();
        // Pressing alone already sets the value: the middle of the track is half of 0 to 10.
        Assert.Equal(5f, slider.Value);
        host.Keys.PointerPosition = centre + new Vector2(150, 40); // off the track vertically still drags
        host.Step();
        // The pointer is 200 + 150 = 350 along the 400 wide track, which is 8.75 and rounds to 9
        // with whole numbers on.
        Assert.Equal(9f, slider.Value);
        Assert.Equal(9f, reported);
        host.Keys.SetPointer(0, false);
        host.Step();
    }
}
