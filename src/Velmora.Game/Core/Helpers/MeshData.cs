using System.Numerics;

namespace Velmora.Game;

/// <summary>A plain triangle mesh: corners, one normal and one texture coordinate per corner, three corners a triangle.</summary>
public sealed record MeshData(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, int[] Triangles);
