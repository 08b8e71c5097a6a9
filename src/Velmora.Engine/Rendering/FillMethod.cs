namespace Velmora.Engine;

/// <summary>How a partly filled sprite is cut: none, from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }
