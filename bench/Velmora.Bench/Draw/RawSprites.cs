using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Velmora.Bench.Draw;

/// <summary>
/// The floor for the engine's sprite drawing: the sprites of a built draw list, placed once, then drawn each
/// frame by plain Raylib calls straight to a 1920x1080 window in the list's order (no scene, no list, no lookups).
/// </summary>
internal sealed class RawSprites
{
    readonly Texture2D[] textures;
    readonly Rectangle[] sources, targets;
    readonly Vector2[] origins;
    readonly float[] rotations;
    readonly Raylib_cs.Color[] tints;
    readonly Raylib_cs.Color background;

    public RawSprites(DrawList list, Camera camera, SpriteTextures sprites)
    {
        var vt = ViewTransform.From(camera);
        var items = list.Items;
        int n = items.Length;
        (textures, sources, targets, origins, rotations, tints) = (new Texture2D[n], new Rectangle[n], new Rectangle[n], new Vector2[n], new float[n], new Raylib_cs.Color[n]);
        background = RaylibRenderBackend.ToRl(camera.Background);
        for (int i = 0; i < n; i++)
        {
            ref readonly var item = ref items[i];
            if (!sprites.TryGet(item.Sprite!, out var img)) throw new InvalidOperationException($"no sprite {item.Sprite}");
            var anchor = vt.ToView(item.Position);
            var size = item.Size * item.Scale * vt.PixelsPerUnit;
            textures[i] = img.Texture;
            sources[i] = img.Source;
            targets[i] = new Rectangle(anchor.X, anchor.Y, size.X, size.Y);
            origins[i] = new Vector2(item.Pivot.X, 1 - item.Pivot.Y) * size;
            rotations[i] = -item.Rotation;
            tints[i] = RaylibRenderBackend.ToRl(item.Color);
        }
    }

    public void DrawFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(background);
        for (int i = 0; i < textures.Length; i++) RL.DrawTexturePro(textures[i], sources[i], targets[i], origins[i], rotations[i], tints[i]);
        RL.EndDrawing();
    }
}
