namespace Velmora.Engine;

/// <summary>How a <see cref="Body2D"/> moves: by forces, by its velocity alone, or not at all.</summary>
public enum BodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
