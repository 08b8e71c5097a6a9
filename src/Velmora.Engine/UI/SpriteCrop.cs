namespace Velmora.Engine;

/// <summary>
/// The part of a sprite a partly filled image shows, as 0..1 texture coordinates (origin bottom left). Sent as
/// the draw item's payload; a backend that ignores it draws the whole sprite squeezed into the item's size.
/// </summary>
public sealed class SpriteCrop
{
    public float U0, V0, U1 = 1, V1 = 1;
}
