/*
 * Checks the static sprite registry, the rendering of a definition onto a canvas, and the look of
 * the engine's own sprites. Register stores a definition under its name and Render runs its
 * routine, so most tests do the first and then read pixels of the second. The engine sprites are
 * judged by two measures, Coverage for how much is drawn and ColumnDifference for how well the
 * left and right edges meet.
 */
using Velmora.Engine.Art;
namespace Velmora.Engine.Tests.Art;

public sealed class SpritesTests
{
    [Fact]
    public void Registering_a_name_again_replaces_it_in_place_and_moves_the_version()
    {
        Sprites.Register("test_a", 2, 2, c => c.Clear(Color.Red));
        Sprites.Register("test_b", 2, 2, c => c.Clear(Color.Green));
        int version = Sprites.Version;
        // The registry is static and may already hold other sprites, so the position is looked up
        // and compared instead of being assumed.
        int index = Sprites.All.ToList().FindIndex(s => s.Name == "test_a");

        Sprites.Register("test_a", 3, 3, c => c.Clear(Color.Blue));

        Assert.True(Sprites.Version > version);
        Assert.Equal(index, Sprites.All.ToList().FindIndex(s => s.Name == "test_a"));
        Assert.Equal(3, Sprites.Get("test_a")!.Width);
        Assert.Equal(Color.Blue, Sprites.Render(Sprites.Get("test_a")!).GetPixel(1, 1));
    }

    /// <summary>
    /// The drawing routine is empty, so the exception has to come from Register checking the name
    /// and the size.
    /// </summary>
    [Theory]
    [InlineData("", 4, 4)]
    [InlineData("bad", 0, 4)]
    [InlineData("bad", 4, 5000)]
    public void A_sprite_without_a_name_or_a_usable_size_is_refused(string name, int w, int h)
    {
        Assert.Throws<ArgumentException>(() => Sprites.Register(name, w, h, _ => { }));
    }

    [Fact]
    public void A_drawing_routine_that_throws_is_logged_and_leaves_what_it_drew()
    {
        using var log = new RecordingLogSink();
        // The definition is passed straight to Render without being registered, which keeps the
        // broken sprite out of the shared registry. Render must catch the exception, log it with
        // the sprite's name and still return the canvas.
        var def = new SpriteDefinition("test_broken", 4, 4, c =>
        {
            c.SetPixel(0, 0, Color.White);
            throw new InvalidOperationException("boom");
        });
        var canvas = Sprites.Render(def);
        Assert.Equal(1f, canvas.GetPixel(0, 0).A);
        Assert.True(log.Contains(LogLevel.Error, "'test_broken'"));
    }

    [Fact]
    public void Every_engine_sprite_draws_something_and_the_tiled_ones_wrap_without_a_seam()
    {
        // Has to come first, as the lookups below would otherwise depend on some other code having
        // registered these names.
        EngineSprites.RegisterAll();
        foreach (var name in new[] { EngineSprites.White, EngineSprites.Circle, EngineSprites.Panel, EngineSprites.Button, EngineSprites.Sky,
                     EngineSprites.HillsFar, EngineSprites.HillsNear, EngineSprites.Cloud, EngineSprites.Soil, EngineSprites.Grass,
                     EngineSprites.ParticleDot, EngineSprites.ParticleSpark, EngineSprites.ParticleDust, EngineSprites.ParticleChunk })
        {
            var def = Sprites.Get(name);
            Assert.NotNull(def);
            var c = Sprites.Render(def);
            Assert.True(Coverage(c) > 0.05f, $"{name} is nearly empty");
        }

        // Across the wrap the last column meets the first: no bigger a step than between neighbours anywhere else.
        foreach (var name in new[] { EngineSprites.Soil, EngineSprites.Grass, EngineSprites.HillsFar, EngineSprites.HillsNear })
        {
            var c = Sprites.Render(Sprites.Get(name)!);
            float seam = ColumnDifference(c, c.Width - 1, 0);
            float typical = Enumerable.Range(0, c.Width - 1).Average(x => ColumnDifference(c, x, x + 1));
            // The seam may be three times the average step between neighbours. The extra 0.01
            // keeps a nearly flat sprite, whose average is close to zero, from failing on a tiny
            // difference.
            Assert.True(seam <= typical * 3 + 0.01f, $"{name}: seam {seam} against {typical} between neighbours");
        }
        Assert.True(Sprites.Get(EngineSprites.Soil)!.Tiled && Sprites.Get(EngineSprites.Grass)!.Tiled);
    }

    /// <summary>
    /// Average alpha over the canvas, from 0 to 1. On an 8 by 8 sprite four opaque pixels give
    /// 0.0625 and pass the 0.05 limit, while three give 0.047 and do not.
    /// </summary>
    static float Coverage(PixelCanvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).A;
        return sum / (c.Width * c.Height);
    }

    /// <summary>
    /// Mean difference per row between two columns. Colours are multiplied by alpha first, so the
    /// hidden colour of transparent pixels does not count; opaque red against a transparent pixel
    /// gives 1 for red and 1 for alpha, so 2.
    /// </summary>
    static float ColumnDifference(PixelCanvas c, int a, int b)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
        {
            Color p = c.GetPixel(a, y), q = c.GetPixel(b, y);
            sum += MathF.Abs(p.R * p.A - q.R * q.A) + MathF.Abs(p.G * p.A - q.G * q.A) + MathF.Abs(p.B * p.A - q.B * q.A) + MathF.Abs(p.A - q.A);
        }
        return sum / c.Height;
    }
}
