namespace Velmora.Engine;

/// <summary>What bound values need while a prototype is built: its root and the world's prototypes.</summary>
internal sealed class PrototypeBuild(SceneObject root, PrototypeCache cache)
{
    public SceneObject Root { get; } = root;
    public PrototypeCache Cache { get; } = cache;
}
