namespace Velmora.Engine.Art;

/// <summary>Edge widths in pixels of a sliced sprite; all zero means the sprite always stretches whole.</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static SpriteBorder All(int px) => new(px, px, px, px);

    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
