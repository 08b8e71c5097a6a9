namespace Velmora.Engine.Art;

/// <summary>Where one sprite sits in a baked atlas page, in pixels.</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height);
