namespace Velmora.Engine.Art;

/// <summary>
/// Every sprite of the game by name, in registration order. The engine registers its generic sprites
/// (<see cref="EngineSprites"/>), the game adds its own; registering a name again replaces the earlier one.
/// The window bakes them into textures once at start-up, and again when <see cref="Version"/> moves.
/// Drawing routines run side by side on worker threads: they should touch nothing but their canvas.
/// </summary>
public static class Sprites
{
    static readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    static readonly List<SpriteDefinition> all = [];
    static readonly Lock gate = new();
    static int version;

    /// <summary>Counts registrations, so a backend can tell that its baked textures are stale.</summary>
    public static int Version => Volatile.Read(ref version);

    public static void Register(SpriteDefinition sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (string.IsNullOrWhiteSpace(sprite.Name)) throw new ArgumentException("a sprite needs a name", nameof(sprite));
        if (sprite.Width <= 0 || sprite.Height <= 0 || sprite.Width > 4096 || sprite.Height > 4096)
            throw new ArgumentException($"sprite '{sprite.Name}' has an unusable size {sprite.Width}x{sprite.Height}", nameof(sprite));
        lock (gate)
        {
            if (index.TryGetValue(sprite.Name, out int i)) all[i] = sprite;
            else
            {
                index[sprite.Name] = all.Count;
                all.Add(sprite);
            }
            version++;
        }
    }

    public static void Register(string name, int width, int height, Action<PixelCanvas> draw) => Register(new SpriteDefinition(name, width, height, draw));

    public static SpriteDefinition? Get(string name)
    {
        lock (gate) return index.TryGetValue(name, out int i) ? all[i] : null;
    }

    public static bool Contains(string name)
    {
        lock (gate) return index.ContainsKey(name);
    }

    public static IReadOnlyList<SpriteDefinition> All
    {
        get { lock (gate) return [.. all]; }
    }

    /// <summary>Draws one sprite onto a fresh canvas. A routine that throws is logged and leaves the canvas as far as it got.</summary>
    public static PixelCanvas Render(SpriteDefinition sprite)
    {
        var canvas = new PixelCanvas(sprite.Width, sprite.Height);
        try { sprite.Draw(canvas); }
        catch (Exception e) { Log.Error($"Sprite '{sprite.Name}' failed to draw: {e.Message}"); }
        return canvas;
    }
}
