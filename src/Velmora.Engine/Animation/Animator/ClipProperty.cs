namespace Velmora.Engine;

/// <summary>What a clip curve writes on its target object.</summary>
public enum ClipProperty
{
    PositionX, PositionY, PositionZ,
    /// <summary>A UI rectangle's anchored position (UI clips move by anchors, not by transform).</summary>
    AnchoredX, AnchoredY,
    ScaleX, ScaleY, ScaleZ,
    RotationX, RotationY, RotationZ,
    /// <summary>A sprite's, UI graphic's or canvas group's alpha.</summary>
    Alpha,
}
