using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A component that knows where its object should be drawn this frame (a physics body interpolating between
/// steps). Renderers on the same object draw at this pose instead of the raw transform.
/// </summary>
public interface IDrawPose
{
    /// <summary>False when the plain transform should be used.</summary>
    bool TryGetDrawPose(out Vector2 position, out float rotationDegrees);
}
