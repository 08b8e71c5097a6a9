/*
 * Stores the held keys, buttons and pointer state that code sets and answers the device queries
 * from them, so nothing changes between calls unless the script changes it.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>An input device driven by code: headless runs and tests hold and release keys on it.</summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    readonly HashSet<Key> keys = [];
    readonly HashSet<GamepadButton> buttons = [];
    readonly bool[] pointer = new bool[3];

    public Vector2 PointerPosition { get; set; }
    public Vector2 GamepadStick { get; set; }

    public void Hold(Key key) => keys.Add(key);
    public void Release(Key key) => keys.Remove(key);
    public void ReleaseAll() { keys.Clear(); buttons.Clear(); Array.Clear(pointer); }
    public void Hold(GamepadButton b) => buttons.Add(b);
    public void Release(GamepadButton b) => buttons.Remove(b);
    public void SetPointer(int button, bool down) => pointer[button] = down;

    public bool IsKeyDown(Key key) => keys.Contains(key);
    /// <summary>
    /// The uint cast turns a negative index into a huge one, so one comparison rejects both ends
    /// and answers false.
    /// </summary>
    public bool IsPointerDown(int button) => (uint)button < pointer.Length && pointer[button];
    public bool IsGamepadButtonDown(GamepadButton button) => buttons.Contains(button);
}
