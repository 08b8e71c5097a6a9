namespace Velmora.Engine;

/// <summary>The value a tween moves; two tweens on one target and channel fight over it.</summary>
internal enum TweenChannel { None, Position, Rotation, Scale, Alpha, Fill, Width }
