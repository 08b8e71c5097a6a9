using System.Numerics;

namespace Velmora.Engine;

/// <summary>One point where two solid colliders touch. The normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
