/*
 * Translates engine keys to Raylib's through a table indexed by the engine key's number, built
 * once and only read by lookups.
 */
using Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>The engine's keys as Raylib's.</summary>
internal static class KeyMap
{
    static readonly KeyboardKey[] map = Build();

    /// <summary>
    /// The unsigned cast turns a negative key into a huge number, so one comparison rejects both
    /// ends of the range.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)map.Length ? map[(int)key] : KeyboardKey.Null;

    static KeyboardKey[] Build()
    {
        // F12 must stay the highest key mapped here, or a write below throws. Unset slots hold 0,
        // Raylib's Null.
        var m = new KeyboardKey[(int)Key.F12 + 1];
        // These runs rely on consecutive numbering in both enums: i = 2 pairs A + 2 with Raylib's
        // C.
        for (int i = 0; i < 26; i++) m[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) m[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) m[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        m[(int)Key.Space] = KeyboardKey.Space;
        m[(int)Key.Enter] = KeyboardKey.Enter;
        m[(int)Key.Escape] = KeyboardKey.Escape;
        m[(int)Key.Backspace] = KeyboardKey.Backspace;
        m[(int)Key.Tab] = KeyboardKey.Tab;
        m[(int)Key.Left] = KeyboardKey.Left;
        m[(int)Key.Right] = KeyboardKey.Right;
        m[(int)Key.Up] = KeyboardKey.Up;
        m[(int)Key.Down] = KeyboardKey.Down;
        m[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        m[(int)Key.RightShift] = KeyboardKey.RightShift;
        m[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        m[(int)Key.RightControl] = KeyboardKey.RightControl;
        m[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        m[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return m;
    }
}
