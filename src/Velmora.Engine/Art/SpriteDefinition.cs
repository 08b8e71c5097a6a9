namespace Velmora.Engine.Art;

/// <summary>
/// A named picture: its size in pixels and the routine that draws it onto a fresh transparent canvas.
/// </summary>
public sealed record SpriteDefinition(string Name, int Width, int Height, Action<PixelCanvas> Draw)
{
    /// <summary>Pixels kept unscaled at each edge when the sprite is drawn sliced (panels, buttons).</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>Repeats across large areas (soil, grass strips): baked into a texture of its own so it can wrap.</summary>
    public bool Tiled { get; init; }

    /// <summary>How many pixels make one world unit when the sprite's borders are drawn in the world.</summary>
    public float PixelsPerUnit { get; init; } = 100f;
}
