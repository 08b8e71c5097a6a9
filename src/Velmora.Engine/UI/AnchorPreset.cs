namespace Velmora.Engine;

/// <summary>
/// Where a control hangs in its parent: a corner, an edge's middle or the centre, or stretched along one or both
/// axes. The pivot sits on the anchor, so the anchored position is the offset from that point of the parent
/// (inwards is negative from the top and right edges).
/// </summary>
public enum AnchorPreset
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,

    /// <summary>As wide as the parent, along its top edge.</summary>
    FullWidthTop,
    /// <summary>As wide as the parent, across its middle.</summary>
    FullWidthMiddle,
    /// <summary>As wide as the parent, along its bottom edge.</summary>
    FullWidthBottom,
    /// <summary>As tall as the parent, along its left edge.</summary>
    FullHeightLeft,
    /// <summary>As tall as the parent, down its middle.</summary>
    FullHeightCenter,
    /// <summary>As tall as the parent, along its right edge.</summary>
    FullHeightRight,
    /// <summary>Fills the parent.</summary>
    Stretch,
}
