/*
 * Checks when a bake may reuse the atlas cache file and when it must draw the sprites again. Bake
 * runs ArtBake on a temporary folder of the test's own, and the definitions made by Def count each
 * run of their drawing routine in drawn, so a test can tell a cache hit from a redraw. The tests
 * bake once to create the file, change the definitions or the file's bytes, then bake again and
 * look at FromCache, the count and the log. A final bake shows that the stale or damaged file was
 * replaced.
 */
using Velmora.Engine.Art;

namespace Velmora.Engine.Tests.Art;

public sealed class AtlasCacheTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-atlas-");
    int drawn;

    public void Dispose() => folder.Delete(recursive: true);

    string CacheFile => AtlasCache.PathIn(folder.FullName);

    /// <summary>
    /// The counter is raised with Interlocked so that it stays right even if routines run on
    /// several threads. The colour is captured by the lambda, which makes it part of the definition
    /// without being one of its properties.
    /// </summary>
    SpriteDefinition Def(string name, Color color, int size = 8, bool tiled = false) =>
        new(name, size, size, c => { Interlocked.Increment(ref drawn); c.Clear(color); }) { Tiled = tiled };

    List<SpriteDefinition> Set(Color ballColor) => [Def("ball", ballColor), Def("coin", Color.White, 12), Def("soil", Color.Black, tiled: true)];

    BakedArt Bake(IReadOnlyList<SpriteDefinition> defs, Func<SpriteDefinition, SpriteReplacement?>? replacement = null) =>
        ArtBake.Run(defs, version: 1, folder.FullName, replacement);

    [Fact]
    public void A_second_bake_of_the_same_sprites_reads_the_cache_and_draws_nothing()
    {
        var first = Bake(Set(Color.Red));
        Assert.False(first.FromCache);
        Assert.Equal(3, drawn);
        Assert.True(File.Exists(CacheFile));
        // The key is taken from a newly built set, so it has to depend on what the definitions
        // hold and not on which objects they are. The count below is still 3, so working out the
        // key draws nothing either.
        Assert.Equal(SpriteKey.Of(Set(Color.Red)), AtlasCache.StoredKey(CacheFile));

        var second = Bake(Set(Color.Red));
        Assert.True(second.FromCache);
        Assert.Equal(3, drawn);
        // Regions are sorted by key because the order in which they are listed is not part of what
        // must match.
        Assert.Equal(first.Atlas.Regions.OrderBy(r => r.Key), second.Atlas.Regions.OrderBy(r => r.Key));
        Assert.Equal(first.Atlas.Pages.Select(p => p.Pixels), second.Atlas.Pages.Select(p => p.Pixels));
        Assert.Equal(first.Tiled["soil"].Pixels, second.Tiled["soil"].Pixels);
    }

    public static TheoryData<string> Changes => ["captured colour", "size", "tiled", "new sprite", "replacement picture"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_any_sprite_definition_makes_the_cache_stale_and_the_sprites_are_drawn_again(string change)
    {
        Bake(Set(Color.Red));
        var defs = Set(Color.Red);
        Func<SpriteDefinition, SpriteReplacement?>? replacement = null;
        switch (change)
        {
            // Name, size and drawing code stay the same here; only the value captured by the
            // lambda differs.
            case "captured colour": defs[0] = Def("ball", Color.Blue); break;
            case "size": defs[1] = Def("coin", Color.White, 13); break;
            case "tiled": defs[1] = Def("coin", Color.White, 12, tiled: true); break;
            case "new sprite": defs.Add(Def("key", Color.Green)); break;
            case "replacement picture":
                var picture = new RgbaImage(8, 8);
                // The definitions are unchanged in this case, so the replacement alone has to make
                // the cache stale.
                replacement = d => d.Name == "ball" ? new SpriteReplacement("ball.png|64|1", () => picture) : null;
                break;
        }
        drawn = 0;
        var again = Bake(defs, replacement);
        Assert.False(again.FromCache);
        // The exact count depends on the case, as the new sprite adds a fourth routine, so only a
        // redraw of some kind is asked for.
        Assert.True(drawn > 0);
        // The new bake replaced the file: the same definitions now hit.
        Assert.True(Bake(defs, replacement).FromCache);
    }

    [Fact]
    public void A_cache_file_of_an_older_format_is_stale_and_replaced_without_a_damage_warning()
    {
        Bake(Set(Color.Red));
        var bytes = File.ReadAllBytes(CacheFile);
        // The marker is 13 bytes long, so index 13 is the first byte after it. A different value
        // there must read as another format, while a changed byte in the middle of the file counts
        // as damage.
        bytes["VELMORA-ATLAS"u8.Length] = 1;
        File.WriteAllBytes(CacheFile, bytes);

        using var log = new RecordingLogSink();
        drawn = 0;
        Assert.False(Bake(Set(Color.Red)).FromCache);
        Assert.Equal(3, drawn);
        Assert.False(log.Contains(LogLevel.Warning, "damaged"));
        Assert.True(Bake(Set(Color.Red)).FromCache);
    }

    public static TheoryData<string> Damages => ["cut short", "one byte flipped", "not a cache file", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_logged_baked_again_and_replaced(string damage)
    {
        var first = Bake(Set(Color.Red));
        var bytes = File.ReadAllBytes(CacheFile);
        switch (damage)
        {
            case "cut short": bytes = bytes[..(bytes.Length / 2)]; break;
            // XOR with 0x40 turns over one bit, so the byte differs from before whatever its value
            // was.
            case "one byte flipped": bytes[bytes.Length / 2] ^= 0x40; break;
            case "not a cache file": bytes = "{\"sprites\": []}"u8.ToArray(); break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(CacheFile, bytes);

        using var log = new RecordingLogSink();
        drawn = 0;
        var again = Bake(Set(Color.Red));
        Assert.False(again.FromCache);
        Assert.Equal(3, drawn);
        Assert.True(log.Contains(LogLevel.Warning, "damaged"));
        Assert.Equal(first.Atlas.Pages.Select(p => p.Pixels), again.Atlas.Pages.Select(p => p.Pixels));
        Assert.True(Bake(Set(Color.Red)).FromCache);
    }
}
