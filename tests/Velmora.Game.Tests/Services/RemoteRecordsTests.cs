/*
 * Feeds JSON text straight to the RemoteRecords readers, without a hub, and checks the record that
 * comes back together with the number of refused values. Text that cannot be read as a record
 * gives null, whereas a bad value inside a readable record is replaced and counted, and the rest
 * of the record is kept. The three readers follow this pattern for the main settings, the newer
 * settings and the level lists. A last test writes a record and reads it back.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Services;

/// <summary>Remote text is outside input: what is refused, what is kept, and that nothing throws.</summary>
public sealed class RemoteRecordsTests : IDisposable
{
    readonly RecordingLogSink log = new();
    public void Dispose() => log.Dispose();

    static string Skins(params int[] prices) => "[" + string.Join(",", prices) + "]";

    /// <summary>
    /// Null and blank text mean nothing was sent, so they give no record and no refusal; broken
    /// JSON, an array or a wrongly typed field costs the whole record and counts once. Out-of-range
    /// values count one each, so the last row gives 3. A price list counts once as a whole, whether
    /// it is one short at 25 or has 26 with a negative among them.
    /// </summary>
    public static TheoryData<string?, bool, int> ApiTexts => new()
    {
        // text, gives a record, values refused
        { null, false, 0 },
        { "", false, 0 },
        { "   ", false, 0 },
        { "{\"versionCode\": 3,", false, 1 },
        { "[1, 2]", false, 1 },
        { "{\"versionCode\": \"three\"}", false, 1 },
        { "{}", true, 0 },
        { "{\"versionCode\": 3,\r\n\"IsUseBanner\": true}", true, 0 },
        { "{\"TestDevices\": null, \"KeyWords\": null, \"skinCost\": null}", true, 0 },
        { "{\"skinCost\": " + Skins([.. Enumerable.Repeat(1, 25)]) + "}", true, 1 },
        { "{\"skinCost\": " + Skins([.. Enumerable.Repeat(1, 25), -4]) + "}", true, 1 },
        { "{\"MaxAdContentRating\": 9, \"livesCount\": -1}", true, 2 },
        { "{\"InterstitialInterval\": -5, \"TimeLoading\": 1000, \"NumTryLoad\": 1000000}", true, 3 },
    };

    [Theory]
    [MemberData(nameof(ApiTexts))]
    public void ApiInfor_texts(string? text, bool record, int refused)
    {
        var a = RemoteRecords.ReadApiInfor(text, out int n);
        Assert.Equal(record, a is not null);
        Assert.Equal(refused, n);
        // Each refusal must also leave one warning starting with "Remote", so the count and the
        // log have to agree.
        Assert.Equal(refused, log.At(LogLevel.Warning).Count(w => w.StartsWith("Remote", StringComparison.Ordinal)));
        if (a is null) return;
        // Whatever came in, what goes out is safe to index and to pace with.
        Assert.Equal(GameConfig.SkinCount, a.skinCost!.Length);
        Assert.All(a.skinCost, c => Assert.True(c >= 0));
        Assert.True(Enum.IsDefined(a.MaxAdContentRating));
        // The bounds come from the reader's own constants, so changing a limit there does not
        // break this check.
        Assert.InRange(a.InterstitialInterval, 0, RemoteRecords.MaxInterstitialInterval);
        Assert.InRange(a.TimeLoading, 0, RemoteRecords.MaxTimeLoading);
        Assert.InRange(a.NumTryLoad, 0, RemoteRecords.MaxNumTryLoad);
        // The table sends explicit nulls for these lists, and callers must still get lists they
        // can walk.
        Assert.NotNull(a.TestDevices);
        Assert.NotNull(a.KeyWords);
    }

    [Fact]
    public void Missing_fields_keep_the_record_defaults_and_line_ends_do_not_matter()
    {
        var a = RemoteRecords.ReadApiInfor("{\r\n\"versionCode\": 7,\r\n\"MaxAdContentRating\": 2\r\n}", out _)!;
        // 7 and PG come from the text, PG being sent as the number 2; the interval of 60 and the
        // loading time of 2 are defaults for fields the text leaves out.
        Assert.Equal((7, 60, 2, MaxAdContentRating.PG), (a.versionCode, a.InterstitialInterval, a.TimeLoading, a.MaxAdContentRating));
        Assert.Equal(GameConfig.DefaultSkinCost, a.skinCost);
    }

    /// <summary>
    /// Skin ids run from 0 to 25, so 25 passes and 26 is refused; shop tab 3 passes and 4 does not.
    /// Two bad numbers in one text count as two refusals.
    /// </summary>
    [Theory]
    [InlineData("{\"valueTabPopupSkin\": 3, \"rescueSkinOder\": [0, 25, 7], \"liveCost\": 5}", 0)]
    [InlineData("{\"valueTabPopupSkin\": 4}", 1)]
    [InlineData("{\"rescueSkinOder\": [3, 26]}", 1)]
    [InlineData("{\"rescueSkinOder\": [-1]}", 1)]
    [InlineData("{\"liveCost\": -1, \"boosterCoins\": -300}", 2)]
    public void NewRemote_values_are_checked(string text, int refused)
    {
        var n = RemoteRecords.ReadNewRemote(text, out int count)!;
        Assert.Equal(refused, count);
        Assert.InRange(n.valueTabPopupSkin, 0, RemoteRecords.LastShopTab);
        // The order list may be null, which counts here as having no ids to check.
        Assert.All(n.rescueSkinOder ?? [], id => Assert.InRange(id, 0, GameConfig.SkinCount - 1));
        Assert.True(n.liveCost >= 0 && n.boosterCoins >= 0);
    }

    /// <summary>
    /// One bad name refuses its whole list: Level_01 beside Level_999 gives the 120 built-in
    /// levels, not a list of one. A null list means it was not sent and is no refusal, but an empty
    /// one is.
    /// </summary>
    [Theory]
    [InlineData("{\"levelName\": [\"Level_01\", \"Level_02\", \"Level_03\"]}", 3, 4, 0)]
    [InlineData("{\"levelName\": null, \"levelNameLifeNoAds\": [\"Level_09\"]}", 120, 1, 0)]
    [InlineData("{\"levelName\": []}", 120, 4, 1)]
    [InlineData("{\"levelName\": [\"Level_01\", \"Level_999\"]}", 120, 4, 1)]
    [InlineData("{\"levelName\": [\"Level_01\", null]}", 120, 4, 1)]
    [InlineData("{\"levelNameLifeNoAds\": [\"TestLevel/../x\"]}", 120, 4, 1)]
    public void Level_lists_must_be_non_empty_and_name_known_levels(string text, int levels, int free, int refused)
    {
        var l = RemoteRecords.ReadLevelInfor(text, out int count)!;
        Assert.Equal((levels, free, refused), (l.levelName!.Count, l.levelNameLifeNoAds!.Count, count));
    }

    [Fact]
    public void Records_travel_with_their_own_field_names_and_the_rating_as_its_number()
    {
        // Only two fields are set, yet the interval's default of 60 is written too, so the text
        // holds values the caller never touched.
        var json = Velmora.Game.Services.RecordJson.Write(new ApiInfor { MaxAdContentRating = MaxAdContentRating.T, IsUseBanner = true });
        Assert.Contains("\"MaxAdContentRating\":3", json, StringComparison.Ordinal);
        Assert.Contains("\"IsUseBanner\":true", json, StringComparison.Ordinal);
        Assert.Contains("\"InterstitialInterval\":60", json, StringComparison.Ordinal);
        var back = RemoteRecords.ReadApiInfor(json, out int refused)!;
        // Zero refusals on the way back show that a written record passes the reader's own checks.
        Assert.Equal((0, MaxAdContentRating.T, true), (refused, back.MaxAdContentRating, back.IsUseBanner));
    }
}
