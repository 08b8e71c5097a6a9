using Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>Sends built triangles to Raylib's batch with one texture.</summary>
internal static class RlglMesh
{
    const int Chunk = 3 * 1024;

    public static void Draw(ReadOnlySpan<MeshVertex> vertices, uint textureId)
    {
        if (vertices.Length < 3) return;
        // Triangles share Raylib's batch badly with its quads and with triangles of another texture (vertices
        // end up misaligned): each mesh goes in a batch of its own.
        Rlgl.DrawRenderBatchActive();
        for (int start = 0; start < vertices.Length; start += Chunk)
        {
            int n = Math.Min(Chunk, vertices.Length - start);
            n -= n % 3;
            Rlgl.CheckRenderBatchLimit(n);
            Rlgl.Begin(DrawMode.Triangles);
            // After Begin: a change of mode starts a new draw with the default texture.
            Rlgl.SetTexture(textureId);
            for (int i = start; i < start + n; i++)
            {
                ref readonly var v = ref vertices[i];
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }
}
