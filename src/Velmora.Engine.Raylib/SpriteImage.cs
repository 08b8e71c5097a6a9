using Velmora.Engine.Art;
using Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>A baked sprite: the texture it lives in, its pixel rectangle there and its definition.</summary>
public readonly record struct SpriteImage(Texture2D Texture, Rectangle Source, SpriteDefinition Definition)
{
    /// <summary>True when the sprite has a texture to itself and may repeat (wrap) across a surface.</summary>
    public bool Tiled => Definition.Tiled;
}
