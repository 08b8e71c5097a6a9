using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a host reports of its keyboard, pointer and gamepad once a frame.</summary>
public interface IInputDevice
{
    bool IsKeyDown(Key key);

    /// <summary>Pointer position in game-view pixels of the 1920x1080 reference, origin top left.</summary>
    Vector2 PointerPosition { get; }

    bool IsPointerDown(int button);

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Left stick, each axis -1..1 with the dead zone already applied.</summary>
    Vector2 GamepadStick { get; }
}
