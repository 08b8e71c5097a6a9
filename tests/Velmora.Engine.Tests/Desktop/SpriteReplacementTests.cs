/*
 * Checks that a PNG in the content folder's sprites directory takes the place of the sprite drawn
 * in code. The test writes a small file there, asks LoadReplacement for it by sprite name, and
 * deletes it in a finally block.
 */
using Velmora.Engine.Art;
using Velmora.Engine.Raylib;

namespace Velmora.Engine.Tests.Desktop;

public sealed class SpriteReplacementTests
{
    [Fact]
    public void A_png_named_after_a_sprite_replaces_its_drawing_and_odd_names_never_reach_the_disk()
    {
        Assert.NotNull(ContentFolder.Path);
        var folder = Path.Combine(ContentFolder.Path, "sprites");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "test_replaced.png");
        var rgba = new byte[6 * 3 * 4];
        // Only blue and alpha are set, giving opaque blue, which cannot be confused with the red
        // drawing below.
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i + 2] = 255; rgba[i + 3] = 255; }
        Assert.True(ImageBytes.SavePng(file, 6, 3, rgba));
        try
        {
            var replaced = SpriteTextures.LoadReplacement(new SpriteDefinition("test_replaced", 64, 64, c => c.Clear(Color.Red)));
            Assert.NotNull(replaced);
            Assert.Equal((6, 3), (replaced.Width, replaced.Height));
            Assert.Equal(Color.Blue, replaced.GetPixel(5, 2));

            Assert.Null(SpriteTextures.LoadReplacement(new SpriteDefinition("not_there", 4, 4, _ => { })));
            // This name would lead back to the file that does exist, so null shows that the name
            // was refused and not merely not found.
            Assert.Null(SpriteTextures.LoadReplacement(new SpriteDefinition("../sprites/test_replaced", 4, 4, _ => { })));
        }
        finally { File.Delete(file); }
    }
}
