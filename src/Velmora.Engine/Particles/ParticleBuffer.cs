using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a particle item hands the backend: each particle's world position, size, turn and colour.</summary>
public sealed class ParticleBuffer
{
    public Vector2[] Positions = [];
    public float[] Sizes = [];
    public float[] Rotations = [];
    public Color[] Colors = [];
    public int Count;

    internal void Reserve(int n)
    {
        if (Positions.Length >= n) return;
        int size = Math.Max(n, Positions.Length * 2);
        Array.Resize(ref Positions, size);
        Array.Resize(ref Sizes, size);
        Array.Resize(ref Rotations, size);
        Array.Resize(ref Colors, size);
    }
}
