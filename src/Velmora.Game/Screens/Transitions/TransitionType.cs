namespace Velmora.Game;

/// <summary>How <see cref="MaskTransitionMgr"/> moves its mask.</summary>
public enum TransitionType
{
    ZoomInOnly = 0,
    ZoomInAndOut = 1,
    /// <summary>Leaves the mask alone and never calls back.</summary>
    ZoomInStop = 2,
}
