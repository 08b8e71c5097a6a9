namespace Velmora.Engine;

/// <summary>Axes a <see cref="Body2D"/> may not move or turn along.</summary>
[Flags]
public enum Constraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
