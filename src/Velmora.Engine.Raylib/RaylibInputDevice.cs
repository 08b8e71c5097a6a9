/*
 * Polls Raylib afresh on every query, so the dead zone is the only setting kept between calls.
 * Keys and buttons are translated to Raylib's own values first. The gamepad members begin with
 * Gamepad(), which finds a slot, and give a neutral answer when it returns -1. GamepadInUse is
 * built on the same button and stick queries the game uses.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineButton = Velmora.Engine.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Keyboard, mouse (or touch) and the first connected gamepad, read from Raylib. The pointer is reported in
/// game-view pixels through the letterbox. Enter pressed with Alt belongs to the full-screen toggle, not the game.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    public float DeadZone { get; set; } = GamepadMath.DefaultDeadZone;

    public bool IsKeyDown(Key key)
    {
        // Enter reads as up for as long as either Alt is held, even if Enter went down first.
        if (key == Key.Enter && (RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt))) return false;
        var k = KeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && RL.IsKeyDown(k);
    }

    public Vector2 PointerPosition
    {
        get
        {
            // A finger on the screen wins over the mouse. Both are in window pixels, so either
            // needs the letterbox conversion below.
            var window = RL.GetTouchPointCount() > 0 ? RL.GetTouchPosition(0) : RL.GetMousePosition();
            return GameView.Box.WindowToView(window);
        }
    }

    public bool IsPointerDown(int button) => button switch
    {
        0 => RL.IsMouseButtonDown(MouseButton.Left) || RL.GetTouchPointCount() > 0,
        1 => RL.IsMouseButtonDown(MouseButton.Right),
        2 => RL.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public bool IsGamepadButtonDown(EngineButton button)
    {
        int pad = Gamepad();
        return pad >= 0 && RL.IsGamepadButtonDown(pad, ToRaylib(button));
    }

    public Vector2 GamepadStick
    {
        get
        {
            int pad = Gamepad();
            if (pad < 0) return Vector2.Zero;
            return GamepadMath.Stick(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY), DeadZone);
        }
    }

    /// <summary>
    /// Kept once because Enum.GetValues builds a new array on each call.
    /// </summary>
    static readonly EngineButton[] allButtons = Enum.GetValues<EngineButton>();

    /// <summary>Whether any button of the gamepad is held or its stick is pushed this frame.</summary>
    public bool GamepadInUse
    {
        get
        {
            if (Gamepad() < 0) return false;
            foreach (var b in allButtons)
                if (IsGamepadButtonDown(b)) return true;
            return GamepadStick != Vector2.Zero;
        }
    }

    /// <summary>How far a trigger is pulled, 0..1 (0 without a gamepad).</summary>
    public float Trigger(bool right)
    {
        int pad = Gamepad();
        return pad < 0 ? 0 : GamepadMath.Trigger(RL.GetGamepadAxisMovement(pad, right ? GamepadAxis.RightTrigger : GamepadAxis.LeftTrigger));
    }

    /// <summary>
    /// Rescans slots 0 to 3 on every call and takes the lowest available one, so input moves to
    /// another pad when the first disconnects; -1 means none.
    /// </summary>
    static int Gamepad()
    {
        for (int i = 0; i < 4; i++)
            if (RL.IsGamepadAvailable(i)) return i;
        return -1;
    }

    /// <summary>
    /// Shoulders map to Raylib's first trigger row; the analogue triggers are read as axes in
    /// Trigger.
    /// </summary>
    static PadButton ToRaylib(EngineButton b) => b switch
    {
        EngineButton.A => PadButton.RightFaceDown,
        EngineButton.B => PadButton.RightFaceRight,
        EngineButton.X => PadButton.RightFaceLeft,
        EngineButton.Y => PadButton.RightFaceUp,
        EngineButton.Start => PadButton.MiddleRight,
        EngineButton.Back => PadButton.MiddleLeft,
        EngineButton.DPadLeft => PadButton.LeftFaceLeft,
        EngineButton.DPadRight => PadButton.LeftFaceRight,
        EngineButton.DPadUp => PadButton.LeftFaceUp,
        EngineButton.DPadDown => PadButton.LeftFaceDown,
        EngineButton.LeftShoulder => PadButton.LeftTrigger1,
        EngineButton.RightShoulder => PadButton.RightTrigger1,
        _ => PadButton.Unknown,
    };
}
