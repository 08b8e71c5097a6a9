/*
 * Drives small input helpers through a headless host: a button that clicks after a delay, a back
 * button bound to Escape and a selector for the first vertical key. Tests set key or pointer state
 * and then step the host, because the controls see input only when a frame runs.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Controls;

public sealed class SmallControlsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UiCanvas canvas = Ui.ScreenCanvas("UiCanvas");

    public void Dispose() => host.Dispose();

    AnimatedButton MakeAnimated(Action onClick)
    {
        var image = Ui.Panel(canvas.Transform, "Play", new Vector2(300, 120));
        var b = image.SceneObject.AddComponent<AnimatedButton>();
        b.onClick.AddListener(onClick);
        return b;
    }

    void Press(AnimatedButton b)
    {
        var c = b.Rect.CanvasCenter;
        // The pointer's y runs opposite to the canvas's, so the centre is mirrored: canvas y 100
        // becomes ReferenceHeight - 100.
        host.Keys.PointerPosition = new Vector2(c.X, UiCanvas.ReferenceHeight - c.Y);
        // One frame with the pointer in place comes before the press. The release is only set
        // here, and takes effect in the caller's next step.
        host.Step();
        host.Keys.SetPointer(0, true);
        host.Step();
        host.Keys.SetPointer(0, false);
    }

    [Fact]
    public void An_animated_button_clicks_a_tenth_of_a_second_after_the_press_even_while_paused()
    {
        int clicks = 0;
        var b = MakeAnimated(() => clicks++);
        // With game time stopped, the click can arrive only if its delay is counted in unscaled
        // time.
        Time.TimeScale = 0f;
        Press(b);
        // The press alone must not click; the 0.15 seconds below go past the tenth of a second
        // expected.
        Assert.Equal(0, clicks);
        host.StepSeconds(0.15f);
        Assert.Equal(1, clicks);

        b.Interactable = false;
        Press(b);
        host.StepSeconds(0.2f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Escape_clicks_the_back_button()
    {
        int clicks = 0;
        var button = Ui.Button(canvas.Transform, "Back", "Back", new Vector2(200, 80), () => clicks++);
        button.SceneObject.AddComponent<AndroidBackButton>();
        host.Keys.Hold(Key.Escape);
        host.Step();
        host.Step(); // held, not pressed again
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_first_up_or_down_selects_the_menu_button_once()
    {
        var first = Ui.Button(canvas.Transform, "First", "First", new Vector2(200, 80));
        var other = Ui.Button(canvas.Transform, "Other", "Other", new Vector2(200, 80));
        var selector = new SceneObject("selector").AddComponent<InputSelectVertical>();
        selector.selectedButton = first;
        host.Step();
        // Naming a button is not enough: nothing is selected until a key is used.
        Assert.False(first.IsSelected);

        host.Keys.Hold(Key.Down);
        host.Step();
        Assert.True(first.IsSelected);
        // Moves the selection by hand while Down is still held, to show that the selector acts
        // once and not on each frame.
        other.Select();
        host.Step();
        Assert.True(other.IsSelected, "the selection was taken back while the key was still held");

        // Disabling clears the flag that records the selection.
        selector.Enabled = false;
        Assert.False(selector.buttonSelected);
    }
}
