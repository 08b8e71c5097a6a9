/*
 * Turns the state of the current device into per-frame queries for keys, pointer buttons, named
 * buttons and named axes. Poll moves the last readings into the "before" slots and takes new ones;
 * the queries then only look at these stored values, so they give the same answer until the next
 * Poll. Reset restores the built-in bindings and a fresh scripted device.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Keys, pointer and the virtual axes "Horizontal" and "Vertical" and button "Jump". A frame reads one snapshot
/// of the device, taken at the frame's start. On-screen buttons press the same axes and buttons through
/// <see cref="SetVirtualButton"/> and <see cref="SetVirtualAxis"/>.
/// </summary>
public static class Input
{
    /// <summary>
    /// One slot per key value up to F12; a Key with a higher value would index past the arrays and
    /// throw in the GetKey methods.
    /// </summary>
    const int KeyCount = (int)Key.F12 + 1;
    static readonly bool[] keyNow = new bool[KeyCount], keyBefore = new bool[KeyCount];
    static readonly bool[] pointerNow = new bool[3], pointerBefore = new bool[3];
    static readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    static readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);

    /// <summary>The device read each frame; headless runs use a <see cref="ScriptedInputDevice"/>.</summary>
    public static IInputDevice Device { get; set; } = new ScriptedInputDevice();

    public static Vector2 PointerPosition { get; private set; }

    static Input() => Reset();

    /// <summary>
    /// Drops custom definitions and virtual holds too, since the VirtualButton and VirtualAxis
    /// objects carrying them are thrown away.
    /// </summary>
    internal static void Reset()
    {
        Array.Clear(keyNow); Array.Clear(keyBefore);
        Array.Clear(pointerNow); Array.Clear(pointerBefore);
        buttons.Clear();
        axes.Clear();
        Device = new ScriptedInputDevice();
        DefineAxis("Horizontal", [Key.Left, Key.A], [Key.Right, Key.D], stickX: true, [GamepadButton.DPadLeft], [GamepadButton.DPadRight]);
        DefineAxis("Vertical", [Key.Down, Key.S], [Key.Up, Key.W], stickX: false, [GamepadButton.DPadDown], [GamepadButton.DPadUp]);
        DefineButton("Jump", [Key.Up, Key.W, Key.Space], [GamepadButton.A]);
        DefineButton("Submit", [Key.Enter, Key.Space], [GamepadButton.A]);
        DefineButton("Cancel", [Key.Escape], [GamepadButton.B]);
    }

    public static void DefineButton(string name, Key[] keys, GamepadButton[] pads) => buttons[name] = new VirtualButton(keys, pads);

    public static void DefineAxis(string name, Key[] negative, Key[] positive, bool stickX, GamepadButton[] padNegative, GamepadButton[] padPositive) =>
        axes[name] = new VirtualAxis(negative, positive, stickX, padNegative, padPositive);

    internal static void Poll()
    {
        var d = Device;
        // The copy has to come before the new read, or both arrays would match and GetKeyDown and
        // GetKeyUp could not see a change. A key pressed this frame gives now true and before
        // false, so it counts as down for this one Poll only.
        Array.Copy(keyNow, keyBefore, KeyCount);
        for (int k = 1; k < KeyCount; k++) keyNow[k] = d.IsKeyDown((Key)k);
        Array.Copy(pointerNow, pointerBefore, pointerNow.Length);
        for (int b = 0; b < pointerNow.Length; b++) pointerNow[b] = d.IsPointerDown(b);
        PointerPosition = d.PointerPosition;
        foreach (var b in buttons.Values) b.Poll(d);
        foreach (var a in axes.Values) a.Poll(d);
    }

    public static bool GetKey(Key key) => keyNow[(int)key];
    public static bool GetKeyDown(Key key) => keyNow[(int)key] && !keyBefore[(int)key];
    public static bool GetKeyUp(Key key) => !keyNow[(int)key] && keyBefore[(int)key];

    public static bool GetPointer(int button = 0) => pointerNow[button];
    public static bool GetPointerDown(int button = 0) => pointerNow[button] && !pointerBefore[button];
    public static bool GetPointerUp(int button = 0) => !pointerNow[button] && pointerBefore[button];

    public static bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Now;
    public static bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.Now && !b.Before;
    public static bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && !b.Now && b.Before;

    /// <summary>-1, 0 or 1 from keys and d-pad; the stick value when it is pushed further.</summary>
    public static float GetAxisRaw(string name) => axes.TryGetValue(name, out var a) ? a.Raw : 0f;

    public static float GetAxis(string name) => GetAxisRaw(name);

    /// <summary>Holds (or lets go of) a virtual button from an on-screen control.</summary>
    public static void SetVirtualButton(string name, bool down)
    {
        // Only stored here: Now changes at the next Poll, and the hold lasts until a call with
        // false. An undefined name is ignored.
        if (buttons.TryGetValue(name, out var b)) b.Virtual = down;
    }

    /// <summary>Pushes a virtual axis from an on-screen control (0 lets go).</summary>
    public static void SetVirtualAxis(string name, float value)
    {
        if (axes.TryGetValue(name, out var a)) a.Virtual = Math.Clamp(value, -1f, 1f);
    }

    sealed class VirtualButton(Key[] keys, GamepadButton[] pads)
    {
        public bool Now, Before, Virtual;

        public void Poll(IInputDevice d)
        {
            Before = Now;
            // Starts from the on-screen hold, so any one source keeps the button down; moving from
            // one bound key to another while both overlap gives no second press.
            bool down = Virtual;
            foreach (var k in keys) down |= d.IsKeyDown(k);
            foreach (var p in pads) down |= d.IsGamepadButtonDown(p);
            Now = down;
        }
    }

    sealed class VirtualAxis(Key[] negative, Key[] positive, bool stickX, GamepadButton[] padNegative, GamepadButton[] padPositive)
    {
        public float Raw, Virtual;

        public void Poll(IInputDevice d)
        {
            float v = 0;
            // The break counts a direction once however many of its keys are held. On
            // "Horizontal", Left and A give -1; Left and D cancel to 0.
            foreach (var k in negative) if (d.IsKeyDown(k)) { v -= 1; break; }
            foreach (var k in positive) if (d.IsKeyDown(k)) { v += 1; break; }
            foreach (var p in padNegative) if (d.IsGamepadButtonDown(p)) { v -= 1; break; }
            foreach (var p in padPositive) if (d.IsGamepadButtonDown(p)) { v += 1; break; }
            v += Virtual;
            float stick = stickX ? d.GamepadStick.X : d.GamepadStick.Y;
            // The stick wins only when strictly further from zero: sum 0 and stick 0.4 give 0.4,
            // while a held key at -1 beats a stick at 0.9. Left plus d-pad left sum to -2, which
            // the clamp brings back to -1.
            if (MathF.Abs(stick) > MathF.Abs(v)) v = stick;
            Raw = Math.Clamp(v, -1f, 1f);
        }
    }
}
