using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Fades the on-screen buttons out while the keyboard or a gamepad drives the ball, so they stop covering the
/// bottom corners, and brings them back as soon as the mouse moves or presses. Faded buttons still take
/// presses: only their look goes.
/// </summary>
public class ControlsFade : Behaviour
{
    public const float FadeOutSeconds = 0.4f, FadeInSeconds = 0.15f;
    // A resting stick reads a little off zero on some pads.
    const float StickDeadZone = 0.25f;

    static readonly Key[] keys = Enum.GetValues<Key>();
    static readonly GamepadButton[] pads = Enum.GetValues<GamepadButton>();

    public CanvasGroup? group;
    Vector2 lastPointer;
    bool pointerSeen;

    /// <summary>Whether the buttons are showing or on their way back.</summary>
    public bool Showing { get; private set; } = true;

    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        bool mouse = (pointerSeen && pointer != lastPointer) || Input.GetPointer(0);
        lastPointer = pointer;
        pointerSeen = true;

        if (mouse) Showing = true;
        else if (KeysOrPadInUse()) Showing = false;

        if (group is null) return;
        float step = Time.UnscaledDeltaTime / (Showing ? FadeInSeconds : -FadeOutSeconds);
        group.Alpha = Math.Clamp(group.Alpha + step, 0, 1);
    }

    static bool KeysOrPadInUse()
    {
        foreach (var k in keys)
            if (k != Key.None && Input.GetKey(k)) return true;
        var device = Input.Device;
        foreach (var b in pads)
            if (device.IsGamepadButtonDown(b)) return true;
        var stick = device.GamepadStick;
        return MathF.Abs(stick.X) > StickDeadZone || MathF.Abs(stick.Y) > StickDeadZone;
    }
}
