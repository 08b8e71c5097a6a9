using System.Numerics;

namespace Velmora.Engine.Raylib;

/// <summary>One corner of a triangle in game-view pixels, with its texture coordinate and colour.</summary>
public struct MeshVertex(Vector2 position, Vector2 uv, Raylib_cs.Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Raylib_cs.Color Color = color;
}
