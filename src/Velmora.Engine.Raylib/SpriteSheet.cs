/*
 * Draws the sprites into an off-screen texture, laid out in a grid of labelled cells, and saves it
 * as a picture. It borrows the render backend's blending and colour conversion. Save needs
 * Raylib's window thread, and the texture is freed even if drawing fails.
 */
using Velmora.Engine.Art;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Velmora.Engine.Raylib;

/// <summary>Every baked sprite on one labelled sheet, over a checkerboard that shows its transparency, for review.</summary>
public static class SpriteSheet
{
    const int Columns = 6, Cell = 256, Thumb = 208, Label = 44, Pad = 16;

    public static bool Save(string path, SpriteTextures sprites, FontLibrary fonts)
    {
        sprites.EnsureCurrent();
        // Sprites without a texture are left out here, so the row count fits and the lookup in the
        // loop succeeds.
        var defs = global::Velmora.Engine.Art.Sprites.All.Where(d => sprites.TryGet(d.Name, out _)).ToList();
        // Rounds up: 7 sprites need 2 rows. With none, one empty row remains.
        int rows = Math.Max(1, (defs.Count + Columns - 1) / Columns);
        int width = Columns * Cell + Pad, height = rows * (Cell + Label) + Pad;
        var target = RL.LoadRenderTexture(width, height);
        try
        {
            RL.BeginTextureMode(target);
            RaylibRenderBackend.BeginOpaqueBlend();
            RL.ClearBackground(RaylibRenderBackend.ToRl(Palette.Panel));
            for (int i = 0; i < defs.Count; i++)
            {
                var def = defs[i];
                sprites.TryGet(def.Name, out var img);
                // Sprite 7 goes to column 1, row 1: x 16 + 256 = 272, y 16 + 300 = 316.
                float x0 = Pad + i % Columns * Cell, y0 = Pad + i / Columns * (Cell + Label);
                // Fits the thumbnail but enlarges at most 4 times: 16 pixels become 64, and 416
                // shrink to 208.
                float scale = MathF.Min(4, MathF.Min(Thumb / img.Source.Width, Thumb / img.Source.Height));
                float w = img.Source.Width * scale, h = img.Source.Height * scale;
                float x = x0 + (Cell - Pad - w) / 2, y = y0 + (Thumb - h) / 2;
                Checker(x, y, w, h);
                RL.DrawTexturePro(img.Texture, img.Source, new Rectangle(x, y, w, h), Vector2.Zero, 0, RlColor.White);
                string text = $"{def.Name} {def.Width}x{def.Height}{(def.Tiled ? " tiled" : "")}";
                float size = 22;
                float tw = fonts.LineWidth(text, size);
                // A label 480 wide is halved to fit 240, so its size drops to 11.
                if (tw > Cell - Pad) { size *= (Cell - Pad) / tw; tw = Cell - Pad; }
                RL.DrawTextEx(fonts.Font, text, new Vector2(x0 + (Cell - Pad - tw) / 2, y0 + Thumb + 8), size, 0, RaylibRenderBackend.ToRl(Palette.Ink));
            }
            RL.EndBlendMode();
            RL.EndTextureMode();
            // Read back only after EndTextureMode, which flushes the queued drawing into the
            // target.
            return GameView.SaveUpright(target, path);
        }
        finally { RL.UnloadRenderTexture(target); }
    }

    static void Checker(float x, float y, float w, float h)
    {
        const int sq = 16;
        var light = new RlColor(236, 236, 240, 255);
        var dark = new RlColor(208, 208, 216, 255);
        for (int j = 0; j * sq < h; j++)
            for (int i = 0; i * sq < w; i++)
            {
                // Squares at the right and bottom edges are cut to the sprite's size.
                float cw = MathF.Min(sq, w - i * sq), ch = MathF.Min(sq, h - j * sq);
                RL.DrawRectangleRec(new Rectangle(x + i * sq, y + j * sq, cw, ch), (i + j) % 2 == 0 ? light : dark);
            }
    }
}
