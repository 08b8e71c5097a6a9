namespace Velmora.Engine;

/// <summary>Space kept free inside a layout group's edges, in pixels.</summary>
[Serializable]
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}
