using System.Numerics;
using Velmora.Engine;

namespace Velmora.Hosting;

/// <summary>A device that reports some keys as held all the time on top of another device (<c>--hold</c> in a window).</summary>
public sealed class HeldKeysDevice(IInputDevice inner, IReadOnlyCollection<Key> held) : IInputDevice
{
    public bool IsKeyDown(Key key) => held.Contains(key) || inner.IsKeyDown(key);
    public Vector2 PointerPosition => inner.PointerPosition;
    public bool IsPointerDown(int button) => inner.IsPointerDown(button);
    public bool IsGamepadButtonDown(GamepadButton button) => inner.IsGamepadButtonDown(button);
    public Vector2 GamepadStick => inner.GamepadStick;
}
