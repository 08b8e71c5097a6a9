/*
 * Checks data assets, both registered from code and read from JSON files in a "data" folder. Write
 * puts a file into a temporary content folder, LoadContent picks it up, and Get or TryGet fetches
 * it by name and type. Failures don't throw: they give null or false, and a line in Errors, which
 * comes from TemplateTestBase.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Templating;

public sealed class DataAssetTests : TemplateTestBase
{
    readonly DirectoryInfo content = Directory.CreateTempSubdirectory("velmora-content-");

    public DataAssetTests() => Directory.CreateDirectory(Path.Combine(content.FullName, "data"));

    void Write(string name, string json) => File.WriteAllText(Path.Combine(content.FullName, "data", name + ".json"), json);

    [Fact]
    public void Registered_and_file_assets_are_found_by_name_as_the_type_asked_for()
    {
        var code = new FixtureData("Code", 1, Vector2.Zero, FixtureKind.Coin);
        DataAssets.Register("Code", code);
        Write("Spawn", """{ "title": "Hi", "count": 3, "spot": [1, 2], "kind": "Star" }""");
        // Only the file counts towards the result, not the asset registered from code.
        Assert.Equal(1, DataAssets.LoadContent(content.FullName));

        Assert.Same(code, DataAssets.Get<FixtureData>("Code"));
        var spawn = DataAssets.Get<FixtureData>("Spawn");
        Assert.Equal(new FixtureData("Hi", 3, new Vector2(1, 2), FixtureKind.Star), spawn);
        Assert.Same(spawn, DataAssets.Get<FixtureData>("Spawn")); // read once
        Assert.Empty(Errors);

        Assert.Null(DataAssets.Get<FixtureRange>("Spawn"));
        Assert.Null(DataAssets.Get<FixtureData>("Missing"));
        Assert.Equal(
            [
                "Data asset 'Spawn': the data asset 'Spawn' is a FixtureData, not a FixtureRange",
                "Data asset 'Missing': there is no data asset 'Missing'",
            ], Errors);
    }

    /// <summary>
    /// The cases are a misspelt property, too few numbers, an unknown enum name and JSON that
    /// breaks off. The first and last contain System.Text.Json's own wording, so a change there
    /// would fail them.
    /// </summary>
    [Theory]
    [InlineData("""{ "title": "Hi", "cuont": 3 }""", "data/Bad.json: The JSON property 'cuont' could not be mapped to any .NET member contained in type 'Velmora.Engine.Tests.Templating.FixtureData'. at $.cuont (line 1)")]
    [InlineData("""{ "title": "Hi", "spot": [1] }""", "data/Bad.json: expected an array of 2 numbers, got 1 at $.spot (line 1)")]
    [InlineData("""{ "title": "Hi", "kind": "Gem" }""", "data/Bad.json: unknown FixtureKind 'Gem' (one of: Star, Coin, Cage) at $.kind (line 1)")]
    [InlineData("""{ "title": "Hi", """, "data/Bad.json: Expected start of a property name or value, but instead reached end of data. (line 1)")]
    public void A_file_that_does_not_read_is_an_error_line_and_no_asset(string json, string expected)
    {
        Write("Bad", json);
        DataAssets.LoadContent(content.FullName);

        Assert.False(DataAssets.TryGet<FixtureData>("Bad", out _));
        Assert.Null(DataAssets.Get<FixtureData>("Bad"));

        // Loading, TryGet and Get together leave a single error line, so a bad file is not
        // reported again on later lookups.
        Assert.Equal($"Data asset 'Bad': {expected}", Assert.Single(Errors));
    }

    protected override void TearDown() => content.Delete(recursive: true);
}
