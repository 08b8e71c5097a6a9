using System.Numerics;

namespace Velmora.Engine;

/// <summary>What an effect's ray ended on: the collider (null for nothing), the point, the surface normal and the distance.</summary>
public readonly record struct BeamHit(Component? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool IsHit => Collider is not null;

    public SceneObject? SceneObject => Collider is { IsDestroyed: false } c ? c.SceneObject : null;
}
