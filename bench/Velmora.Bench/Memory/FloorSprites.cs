using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmora.Bench.Memory;

/// <summary>The floor's sprites: what each draws with, in arrays, so a frame is a plain loop of draw calls.</summary>
internal sealed class FloorSprites(int count)
{
    public readonly Texture2D[] Textures = new Texture2D[count];
    public readonly Rectangle[] Sources = new Rectangle[count], Targets = new Rectangle[count];
    public readonly Vector2[] Origins = new Vector2[count];
    /// <summary>Degrees at frame 0, and degrees turned a frame.</summary>
    public readonly float[] Turns = new float[count], Spins = new float[count];
    public readonly Color[] Tints = new Color[count];

    public void Draw(int frame)
    {
        for (int i = 0; i < Textures.Length; i++)
            RL.DrawTexturePro(Textures[i], Sources[i], Targets[i], Origins[i], Turns[i] + Spins[i] * frame, Tints[i]);
    }
}
