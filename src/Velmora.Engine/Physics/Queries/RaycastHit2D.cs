using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a ray hit: the collider, the world point, the surface normal there and the distance from the origin.
/// The default value means nothing was hit; a hit converts to true.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Body2D? Body => Collider?.AttachedBody;
    public Transform? Transform => Collider?.Transform;
    public SceneObject? SceneObject => Collider?.SceneObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
