/*
 * Builds the on-screen buttons on one canvas: Create lays them out and Make gives each its
 * picture, input and lighting. GameplayScene hands the returned component's object to the health
 * bar, and SetupLevel switches that object off for a revive flight, which takes the whole canvas
 * with it.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The on-screen left, right and jump buttons, with <see cref="ControllUI"/> to hide them and
/// <see cref="ControlsFade"/> to fade them while the keyboard or a gamepad is in use.
/// </summary>
public static class TouchControls
{
    public const string LeftSprite = "ctrl_left", RightSprite = "ctrl_right", JumpSprite = "ctrl_jump";
    const float ButtonSize = 200f;

    public static ControllUI Create()
    {
        var canvas = Ui.ScreenCanvas("Controls", sortingOrder: 10);
        var left = Make(canvas.Transform, "Left", LeftSprite, new Vector2(0, 0), new Vector2(60, 60), Key.Left, "Horizontal", -1, "");
        // Left covers 60 to 260 across, so starting at 300 leaves a gap of 40 between the two.
        var right = Make(canvas.Transform, "Right", RightSprite, new Vector2(0, 0), new Vector2(300, 60), Key.Right, "Horizontal", 1, "");
        // Anchored to the right corner, so its offset is negative to bring it inward.
        var jump = Make(canvas.Transform, "Jump", JumpSprite, new Vector2(1, 0), new Vector2(-60, 60), Key.Up, "", 0, "Jump");

        var ui = canvas.SceneObject.AddComponent<ControllUI>();
        ui.contronllObj = [left, right, jump];
        var fade = canvas.SceneObject.AddComponent<ControlsFade>();
        // ControlsFade changes no alpha while its group is null; one group on the canvas fades the
        // three buttons together.
        fade.group = canvas.SceneObject.AddComponent<CanvasGroup>();
        return ui;
    }

    static SceneObject Make(Transform parent, string name, string sprite, Vector2 anchor, Vector2 offset, Key key, string axis, float value, string button)
    {
        var rect = Ui.Element(parent, name, new Vector2(ButtonSize, ButtonSize));
        rect.Place(anchor, anchor, anchor, offset, new Vector2(ButtonSize, ButtonSize));
        var so = rect.SceneObject;
        var img = so.AddComponent<UiImage>();
        img.Sprite = sprite;
        var b = so.AddComponent<Button>();
        b.TargetGraphic = img;
        b.Navigable = false;
        var control = so.AddComponent<OnScreenControl>();
        control.axis = axis;
        control.axisValue = value;
        control.button = button;
        var light = so.AddComponent<ButtonColor>();
        light.img = img;
        light.keyCode = key;
        light.minA = 0.5f;
        light.maxA = 0.95f;
        return so;
    }
}
