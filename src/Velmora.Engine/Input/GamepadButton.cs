/*
 * Names the gamepad buttons that an input device can report held.
 */
namespace Velmora.Engine;

public enum GamepadButton { A, B, X, Y, Start, Back, DPadLeft, DPadRight, DPadUp, DPadDown, LeftShoulder, RightShoulder }
