/*
 * Checks the bounds of random ranges and the repeatability of the gameplay stream. Range tests
 * draw 2000 values and look at limits and spread. Seed tests load an empty scene, because a load
 * reseeds the stream from the run seed, the scene name and the number of loads, and then compare
 * the next eight draws. Drawing advances a stream, so the order of loads, reseeds and draws is
 * part of each test.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Core;

public sealed class RandomnessTests : IDisposable
{
    readonly HeadlessHost host = new();

    public RandomnessTests()
    {
        Engine.Scenes.ClearRegistry();
        Engine.Scenes.Register("Level", 0, _ => { });
    }

    public void Dispose()
    {
        host.Dispose();
        Engine.Scenes.ClearRegistry();
    }

    [Theory]
    // bounds as given -> every draw lies in [lo, hi] (floats) or [lo, hi) (whole numbers)
    [InlineData(3f, 8f, 3f, 8f)]
    [InlineData(-10f, -20f, -20f, -10f)]
    [InlineData(2f, 2f, 2f, 2f)]
    public void A_float_range_takes_its_bounds_in_either_order_and_includes_both(float a, float b, float lo, float hi)
    {
        var draws = Enumerable.Range(0, 2000).Select(_ => Randomness.Range(a, b)).ToList();
        Assert.All(draws, d => Assert.InRange(d, lo, hi));
        // For 3 to 8 the draws must span more than 4.75, which a generator stuck in part of the
        // range would miss.
        if (lo < hi) Assert.True(draws.Max() - draws.Min() > (hi - lo) * 0.95f, "the draws don't spread over the range");
    }

    /// <summary>
    /// Here hi is the largest value that may come out, one below the higher bound: -4 and 4 give -4
    /// to 3. Equal bounds are the exception and return that value.
    /// </summary>
    [Theory]
    [InlineData(-4, 4, -4, 3)]
    [InlineData(4, -4, -4, 3)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(int.MinValue, int.MaxValue, int.MinValue, int.MaxValue - 1)]
    public void A_whole_number_range_takes_its_bounds_in_either_order_and_leaves_out_the_higher(int a, int b, int lo, int hi)
    {
        var draws = Enumerable.Range(0, 2000).Select(_ => Randomness.Gameplay.Range(a, b)).ToList();
        Assert.All(draws, d => Assert.InRange(d, lo, hi));
        // Widened to long because the full-range row spans 4294967294, which overflows an int.
        // Small ranges must produce each value: -4 to 3 needs 8 distinct ones.
        if ((long)hi - lo < 20) Assert.Equal(hi - lo + 1, draws.Distinct().Count());
    }

    static float[] Draws(RandomStream s) => [.. Enumerable.Range(0, 8).Select(_ => s.Value)];

    float[] GameplayAfterLoad(int runSeed, int cosmeticDraws)
    {
        // Set before the load, which seeds from it. Equal results also need this assignment to
        // restart the load count, since a plain reload gives other draws.
        Randomness.RunSeed = runSeed;
        Engine.Scenes.LoadNow("Level");
        for (int i = 0; i < cosmeticDraws; i++) Randomness.Cosmetic.Range(0f, 1f);
        return Draws(Randomness.Gameplay);
    }

    [Fact]
    public void Gameplay_draws_repeat_with_the_seed_change_with_it_and_never_shift_with_cosmetic_draws()
    {
        var first = GameplayAfterLoad(7, 0);
        Assert.Equal(first, GameplayAfterLoad(7, 0));
        Assert.Equal(first, GameplayAfterLoad(7, 13));
        Assert.NotEqual(first, GameplayAfterLoad(8, 0));
        Assert.NotEqual(Draws(Randomness.Gameplay), Draws(Randomness.Cosmetic));
    }

    [Fact]
    public void Every_load_reseeds_from_the_name_and_the_load_count_and_a_headless_host_starts_from_the_fixed_seed()
    {
        Assert.Equal(Randomness.HeadlessRunSeed, Randomness.RunSeed);
        Engine.Scenes.LoadNow("Level");
        var firstLoad = Draws(Randomness.Gameplay);
        Engine.Scenes.LoadNow("Level");
        Assert.NotEqual(firstLoad, Draws(Randomness.Gameplay)); // a reload does not replay the last one
        Randomness.Reseed("level_3");
        var level3 = Draws(Randomness.Gameplay);

        // Moves the run seed away from the fixed one, so the match below can only come from the
        // new host restoring it.
        Randomness.RunSeed = 1234;
        using var again = new HeadlessHost(); // a new headless run: the fixed seed, loads counted from 0
        Engine.Scenes.LoadNow("Level");
        Assert.Equal(firstLoad, Draws(Randomness.Gameplay));
        // Brings the count to two loads, as before the level_3 reseed, so that only the name
        // differs.
        Engine.Scenes.LoadNow("Level");
        Randomness.Reseed("level_4");
        Assert.NotEqual(level3, Draws(Randomness.Gameplay)); // same count, another template name
    }
}
