/*
 * Tests moving the UI selection with the keyboard and pressing the selected control. At places
 * named buttons on a shared canvas, Tap plays a key through the host for a frame down and a frame
 * up, and Ui_ exposes what is selected afterwards. Presses land by name in the shared pressed
 * list, so a test can tell a moved selection from a button that really fired.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public sealed class NavigationTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UiCanvas canvas = Ui.ScreenCanvas("UiCanvas");
    readonly List<string> pressed = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The name serves as object name, caption and entry in pressed. Positions count from the
    /// canvas centre with y upwards, so a larger y is higher on screen.
    /// </summary>
    Button At(string name, float x, float y)
    {
        var b = Ui.Button(canvas.Transform, name, name, new Vector2(200, 100), () => pressed.Add(name));
        b.Rect.AnchoredPosition = new Vector2(x, y);
        return b;
    }

    /// <summary>
    /// Only looks the system up and adds none, so a UiSystem must already exist when this is read.
    /// </summary>
    UiSystem Ui_ => host.World.GetSystem<UiSystem>()!;

    [Fact]
    public void Keys_move_the_selection_to_the_nearest_control_that_way_and_submit_presses_it()
    {
        var play = At("play", 0, 200);
        var shop = At("shop", -250, 0);
        var quit = At("quit", 350, 0);
        host.Step();

        host.Tap(Key.Down); // nothing selected yet: the top-most control
        Assert.Same(play, Ui_.Selected);
        host.Tap(Key.Down);
        // From play both others lie 200 lower; shop is 250 to the side and quit 350, so shop is
        // nearer.
        Assert.Same(shop, Ui_.Selected);
        host.Tap(Key.Right);
        Assert.Same(quit, Ui_.Selected);
        host.Tap(Key.Up);
        Assert.Same(play, Ui_.Selected);
        host.Tap(Key.Up); // nothing further up: stays
        Assert.Same(play, Ui_.Selected);
        host.Tap(Key.Enter);
        Assert.Equal(["play"], pressed);
    }

    [Fact]
    public void A_direction_held_since_before_a_page_chose_its_selection_moves_nothing_until_pressed_again()
    {
        var next = At("next", 0, 0);
        var more = At("more", 350, 0);
        host.Keys.Hold(Key.Right); // steering the ball as the page opens
        host.Step(10);
        next.Select();
        // Sixty frames, about a second, also leave time for a held key to repeat, which must not
        // move the selection either.
        host.Step(60);
        Assert.Same(next, Ui_.Selected);
        host.Keys.Release(Key.Right);
        host.Step();
        host.Tap(Key.Right);
        Assert.Same(more, Ui_.Selected);
    }

    [Fact]
    public void Controls_under_an_open_panel_cannot_be_reached_with_the_keys()
    {
        var under = At("under", 0, 0);
        var panel = Ui.Panel(canvas.Transform, "Popup", new Vector2(900, 700));
        var ok = Ui.Button(panel.Transform, "ok", "OK", new Vector2(200, 100), () => pressed.Add("ok"));
        // Below the covered button, so Up from here would reach it if the panel did not shut it
        // out.
        ok.Rect.AnchoredPosition = new Vector2(0, -250);
        host.Step();

        host.Tap(Key.Up);
        Assert.Same(ok, Ui_.Selected);
        host.Tap(Key.Up);
        Assert.Same(ok, Ui_.Selected);

        panel.SceneObject.SetActive(false); // closing the panel drops a selection that went with it
        host.Step();
        Assert.Null(Ui_.Selected);
        host.Tap(Key.Up);
        Assert.Same(under, Ui_.Selected);
    }

    [Fact]
    public void A_canvas_without_navigation_ignores_the_keys_so_play_keys_press_nothing()
    {
        canvas.Navigation = false;
        At("pause", 0, 0);
        host.Tap(Key.Right);
        host.Tap(Key.Space);
        Assert.Null(Ui_.Selected);
        Assert.Empty(pressed);
    }
}
