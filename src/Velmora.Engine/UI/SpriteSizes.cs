using System.Numerics;

namespace Velmora.Engine;

/// <summary>Native pixel sizes of named sprites, for <see cref="UiImage.SetNativeSize"/>; the sprite atlas installs the lookup.</summary>
public static class SpriteSizes
{
    /// <summary>The size of a sprite by name, or null when it is unknown.</summary>
    public static Func<string, Vector2?> Lookup { get; set; } = static _ => null;
}
