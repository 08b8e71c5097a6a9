namespace Velmora.Engine;

/// <summary>What a tween writes. Kinds that share a <see cref="TweenChannel"/> fight over the same value.</summary>
internal enum TweenProperty
{
    Position, LocalPosition,
    PositionX, PositionY, PositionZ,
    LocalPositionX, LocalPositionY, LocalPositionZ,
    PositionBy,
    Rotation, LocalRotation,
    LocalScale,
    SpriteAlpha, Alpha,
    Fill,
    Width,
    Float,
    Sequence,
}
