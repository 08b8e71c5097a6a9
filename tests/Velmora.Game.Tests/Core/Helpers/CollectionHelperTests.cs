/*
 * Tests the list, string and array helpers, including null and empty input. Results of random
 * helpers are checked by properties that must hold on each run, since the exact order cannot be
 * predicted.
 */
using Vantor;

namespace Velmora.Game.Tests.Core.Helpers;

public sealed class CollectionHelperTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Shuffle_leaves_no_element_in_its_place(int count)
    {
        // One lucky result proves little: an ordinary shuffle of two items leaves them in place
        // about half the time, so 200 rounds make such a mistake all but certain to show.
        for (int round = 0; round < 200; round++)
        {
            var list = Enumerable.Range(0, count).ToList();
            list.Shuffle();
            // Sorting the result must give back 0 to count - 1, so nothing was lost or doubled.
            // With two items the only allowed outcome is [1, 0].
            Assert.Equal(Enumerable.Range(0, count), list.Order());
            for (int i = 0; i < count; i++) Assert.NotEqual(i, list[i]);
        }
    }

    [Fact]
    public void Shuffle_of_one_or_none_changes_nothing()
    {
        // A single element has nowhere else to go, so the rule that nothing stays in place cannot
        // apply here.
        List<string> one = ["a"], none = [];
        one.Shuffle();
        none.Shuffle();
        Assert.Equal(["a"], one);
        Assert.Empty(none);
    }

    [Fact]
    public void ShuffleList_and_random_picks_keep_to_the_elements_given()
    {
        var list = Enumerable.Range(0, 10).ToList();
        Utility.ShuffleList(list);
        Assert.Equal(Enumerable.Range(0, 10), list.Order());
        Assert.InRange(list.GetRandom(), 0, 9);
        // The cast picks the type for the extension method, which can be called on null and gives
        // null back.
        Assert.Null(((List<string>?)null).GetRandom());
        Assert.Null(new List<string>().GetRandom());
    }

    [Theory]
    [InlineData("line one\r\nline two\r\n", "line one\nline two\n")]
    [InlineData("no returns", "no returns")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void CorrectString_drops_carriage_returns_and_empties(string? input, string? expected) =>
        Assert.Equal(expected, input.CorrectString());

    [Fact]
    public void Arrays_resize_with_a_default_and_compare_item_by_item()
    {
        // Growing from 2 to 4 fills the new places with 9; shrinking to 1 cuts the tail and leaves
        // the 9 unused.
        Assert.Equal([1, 2, 9, 9], Utility.ResizeArray([1, 2], 4, 9));
        Assert.Equal([1], Utility.ResizeArray([1, 2], 1, 9));
        Assert.True(Utility.CompareArray([1, 2], [1, 2]));
        Assert.False(Utility.CompareArray([1, 2], [1, 3]));
        Assert.False(Utility.CompareArray([1], null));
    }
}
