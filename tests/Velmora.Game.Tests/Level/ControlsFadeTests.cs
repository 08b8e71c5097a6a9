/*
 * Checks that the on-screen controls fade out when a key or pad is used, come back when the
 * pointer moves, and still work while invisible. The constructor loads the gameplay scene in a
 * headless host and keeps the CanvasGroup beside ControlsFade. The tests then script input, step
 * the host and read the group's alpha.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

public sealed class ControlsFadeTests : IDisposable
{
    readonly GameFixture game;
    readonly CanvasGroup group;
    HeadlessHost host => game.Host;

    public ControlsFadeTests()
    {
        game = new GameFixture();
        // The pointer is placed before the scene loads, so the fade test moves it only once
        // afterwards, by three units.
        host.Keys.PointerPosition = new Vector2(960, 300);
        Scenes.LoadNow(GameScenes.Gameplay);
        host.Step(5);
        group = EngineObject.FindObjectOfType<ControlsFade>()!.GetComponent<CanvasGroup>()!;
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Uses => ["key", "pad button", "stick"];

    /// <summary>
    /// Presses or lets go of one kind of input; "stick" takes the default branch, where letting go
    /// means centring it.
    /// </summary>
    static void Use(ScriptedInputDevice d, string how, bool on)
    {
        switch (how)
        {
            case "key": if (on) d.Hold(Key.Right); else d.Release(Key.Right); break;
            case "pad button": if (on) d.Hold(GamepadButton.DPadRight); else d.Release(GamepadButton.DPadRight); break;
            default: d.GamepadStick = on ? new Vector2(1, 0) : Vector2.Zero; break;
        }
    }

    [Theory]
    [MemberData(nameof(Uses))]
    public void Keyboard_or_pad_fades_the_buttons_out_and_a_mouse_move_brings_them_back(string how)
    {
        Assert.Equal(1, group.Alpha);
        Use(host.Keys, how, on: true);
        host.StepSeconds(ControlsFade.FadeOutSeconds / 2);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        // With the half before it this makes one and a half fade times, so alpha must have reached
        // exactly 0.
        host.StepSeconds(ControlsFade.FadeOutSeconds);
        Assert.Equal(0, group.Alpha);

        // Letting go does not bring them back: only the mouse does.
        Use(host.Keys, how, on: false);
        host.StepSeconds(1);
        Assert.Equal(0, group.Alpha);

        host.Keys.PointerPosition += new Vector2(3, 0);
        host.StepSeconds(ControlsFade.FadeInSeconds + 0.05f);
        Assert.Equal(1, group.Alpha);
    }

    [Fact]
    public void A_faded_button_still_rolls_the_ball_when_pressed()
    {
        host.Keys.Hold(Key.Space);
        host.StepSeconds(1);
        host.Keys.Release(Key.Space);
        host.Step(30);
        Assert.Equal(0, group.Alpha);

        var ball = SceneObject.FindWithTag("Player")!.Transform;
        float x0 = ball.Position.X;
        // Subtracting from the reference height turns a height above the bottom edge into a
        // pointer y, here 100 above the controls' own offset.
        host.Keys.PointerPosition = new Vector2(400, Camera.ReferenceHeight - (LevelManager.ControlsYWithoutBanner + 100));
        host.Keys.SetPointer(0, true);
        host.Step(60);
        Assert.True(ball.Position.X - x0 > 2f, $"moved {ball.Position.X - x0}");
        // Moving the pointer onto the button has also brought the buttons back.
        Assert.Equal(1, group.Alpha);
    }
}
