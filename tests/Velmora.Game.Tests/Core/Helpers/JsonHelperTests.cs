/*
 * Checks that JsonHelper reads top-level JSON arrays, writes lists that it can read back, and
 * answers malformed text with null and one logged warning. The log sink is made anew for each
 * case, so it counts only that case's warnings.
 */
using Vantor;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Helpers;

public sealed class JsonHelperTests : IDisposable
{
    readonly RecordingLogSink log = new();

    public void Dispose() => log.Dispose();

    [Serializable]
    public class Rule
    {
        public string name = "";
        public int limit;
    }

    [Fact]
    public void A_bare_array_is_read_through_its_wrapper()
    {
        Assert.Empty(JsonHelper.getJsonArray<Rule>("[]")!);
        // The second object leaves out limit, so a missing field must not stop an item from being
        // read.
        var rules = JsonHelper.getJsonArray<Rule>("""[{"name":"a","limit":2},{"name":"b"}]""")!;
        Assert.Equal(["a", "b"], rules.Select(r => r.name));
        Assert.Equal(2, rules[0].limit);
        Assert.Equal([1, 2], JsonHelper.getJsonList<int>("[1,2]"));
    }

    [Fact]
    public void Items_round_trip()
    {
        var json = JsonHelper.ToJson(new List<Rule> { new() { name = "x", limit = 5 } }, prettyPrint: true);
        Assert.Contains("\n", json);
        Assert.Equal(5, JsonHelper.FromJson<Rule>(json)![0].limit);
    }

    /// <summary>
    /// The third case is valid JSON, but its items are numbers and not Rule objects, so a mismatch
    /// of shape is handled like broken syntax.
    /// </summary>
    [Theory]
    [InlineData("[{\"name\":")]
    [InlineData("{\"not\":\"an array\"}")]
    [InlineData("[1, 2]")]
    [InlineData("]")]
    public void Malformed_text_gives_nothing_and_a_warning(string json)
    {
        Assert.Null(JsonHelper.getJsonArray<Rule>(json));
        Assert.Single(log.At(LogLevel.Warning));
    }
}
