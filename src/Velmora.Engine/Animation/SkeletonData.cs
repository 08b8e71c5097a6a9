using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// What a skeleton can do and how it looks: named animations, named skins, a size, and the drawing routine
/// that turns the current animation and its time into draw items (so faces and poses follow the animation).
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkin = "default";

    readonly Dictionary<string, SkeletonClip> clips = new(StringComparer.Ordinal);
    readonly List<string> skins = [DefaultSkin];

    public SkeletonData(string name, Vector2 size)
    {
        Name = name;
        Size = size;
    }

    public string Name { get; }

    /// <summary>World size of the setup pose, used by the default drawing and for visibility.</summary>
    public Vector2 Size { get; }

    /// <summary>Draws one frame of the skeleton. Without it, the sprite named "<c>Name_skin</c>" (else "<c>Name</c>") is drawn.</summary>
    public Action<SkeletonDrawContext>? Draw { get; init; }

    public IReadOnlyCollection<SkeletonClip> Animations => clips.Values;

    public IReadOnlyList<string> Skins => skins;

    public SkeletonData AddAnimation(string name, float duration, bool loop = false)
    {
        clips[name] = new SkeletonClip(name, MathF.Max(0, duration), loop);
        return this;
    }

    public SkeletonData AddSkin(string name)
    {
        if (!skins.Contains(name)) skins.Add(name);
        return this;
    }

    public SkeletonClip? FindAnimation(string name) => clips.GetValueOrDefault(name);

    public bool HasSkin(string name) => skins.Contains(name);
}
