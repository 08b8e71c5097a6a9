/*
 * Follows the hub from its dependency check through fetch and record parsing to the start of the
 * ads, and checks what each outcome leaves behind. The tests set the remote texts, the outcomes
 * and the static API.OnFetchCompleted subscribers first, because StartHub runs the sequence.
 * Failed dependencies end it early with the built-in record and no ads, while a failed fetch
 * carries on with the installed defaults. Later tests cover the update prompt, a throwing
 * subscriber and the remote level list.
 */
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

public sealed class HubStartupTests : IDisposable
{
    readonly ServiceFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// One price for each of the 26 skins; a list of another length would be refused and the
    /// default prices kept.
    /// </summary>
    static readonly int[] cheapSkins = [.. Enumerable.Repeat(5, 26)];

    public enum Start { DependencyFails, NoNetwork, GoodFetch }

    [Theory]
    [InlineData(Start.DependencyFails)]
    [InlineData(Start.NoNetwork)]
    [InlineData(Start.GoodFetch)]
    public void Start_up_outcomes(Start start)
    {
        // With two dollar signs only doubled braces insert a value, so the single braces remain
        // plain JSON.
        f.ApiText = $$"""{"IsUseInterstitial": true, "skinCost": [{{string.Join(",", cheapSkins)}}], "versionCode": 0}""";
        f.Remote.Remote["newRemote"] = """{"liveCost": 77}""";
        if (start == Start.DependencyFails) f.Remote.Dependencies = DependencyStatus.UnavailableMissing;
        if (start == Start.NoNetwork) f.Remote.Outcome = new(FetchTaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.UnixEpoch, default);
        int notices = 0;
        API.OnFetchCompleted += () => notices++;

        // The built-in banner id tells the records apart: it survives when the defaults are
        // parsed, and is null after a good fetch because the fetched text does not name it.
        var api = f.StartHub(a => a.AndroidApiInfor.BannerId = "built-in");
        // Extra frames give a repeated notice or a second record replacement time to appear, so
        // the counts below would catch it.
        f.Host.Step(10);

        switch (start)
        {
            case Start.DependencyFails:
                Assert.Equal("nodeps", api.RemoteSource);
                Assert.Equal(0, notices);
                Assert.Equal(0, api.RecordsReplaced);
                Assert.Null(api.Ads);
                Assert.Equal(0, f.Remote.Fetches);
                // The very same object shows that no record was parsed or swapped in.
                Assert.Same(api.AndroidApiInfor, api.ApiInfor);
                Assert.True(f.Log.Contains(LogLevel.Error, "Tag Velmora log Could not resolve all dependencies: UnavailableMissing"));
                break;
            case Start.NoNetwork:
                Assert.Equal("defaults", api.RemoteSource);
                Assert.Equal(1, notices);
                Assert.Equal(1, api.RecordsReplaced);
                Assert.Equal("built-in", api.ApiInfor.BannerId); // the installed defaults, parsed
                Assert.NotNull(api.Ads);
                Assert.True(f.Log.Contains(LogLevel.Info, "Fetch failed for unknown reason"));
                Assert.Equal(GameConfig.DefaultSkinCost, GameConfig.skinCost);
                break;
            case Start.GoodFetch:
                Assert.Equal("fetched", api.RemoteSource);
                Assert.Equal(1, notices);
                Assert.Equal(1, api.RecordsReplaced);
                Assert.True(api.ApiInfor.IsUseInterstitial);
                Assert.Null(api.ApiInfor.BannerId); // a remote record missing a field has the record's default
                Assert.Equal(77, api.NewRemote.liveCost);
                Assert.Equal(cheapSkins, GameConfig.skinCost);
                Assert.NotNull(api.Ads);
                break;
        }
        // Only failed dependencies count as an error; a failed fetch is logged as information.
        Assert.Equal(start == Start.DependencyFails ? 1 : 0, f.Log.At(LogLevel.Error).Count());
    }

    /// <summary>
    /// Version 2 prompts and version 1 does not, so a remote version equal to the running one must
    /// stay silent.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_newer_remote_version_offers_the_update_and_the_ads_start_either_way(int remoteVersion, bool prompt)
    {
        f.ApiText = $$"""{"versionCode": {{remoteVersion}}, "whatNewVersion": "<b>New</b> levels", "BundleId": "com.velmora.game"}""";
        var api = f.StartHub();
        f.Host.Step();
        var dialog = EngineObject.FindObjectOfType<Dialog>();
        Assert.Equal(prompt, dialog is not null);
        Assert.NotNull(api.Ads);
        if (!prompt) return;
        Assert.Equal("UPDATE", dialog!.tileText!.Text);
        Assert.Equal("<b>New</b> levels", dialog.messageText!.Text);
        Assert.False(dialog.messageText.RichText); // outside text is shown as it is
        // Pressing ok removes the dialog and then opens the store page built from BundleId, which
        // takes a couple of frames.
        dialog.OnPressOkButton();
        f.Host.Step(2);
        Assert.False(EngineObject.IsAlive(dialog));
        Assert.Equal(["https://store.velmora.example/store/apps/details?id=com.velmora.game"], f.Urls.Opened);
    }

    [Fact]
    public void A_failing_fetch_subscriber_stops_neither_the_others_nor_the_start_up()
    {
        var heard = new List<string>();
        API.OnFetchCompleted += () => heard.Add("first");
        API.OnFetchCompleted += () => throw new InvalidOperationException("broken subscriber");
        API.OnFetchCompleted += () => heard.Add("third");
        var api = f.StartHub();
        // Subscribers are called one by one in order, so the exception in the second is logged and
        // the third still hears the notice.
        Assert.Equal(["first", "third"], heard);
        Assert.Equal(1, api.RecordsReplaced);
        Assert.NotNull(api.Ads);
        Assert.True(f.Log.Contains(LogLevel.Error, "broken subscriber"));
    }

    /// <summary>
    /// The two lists are replaced independently: three names in levelName change 120 to 3 while the
    /// free list stays at 4. An empty list or an unknown name, such as a path, leaves the tables as
    /// they were.
    /// </summary>
    [Theory]
    [InlineData(null, 120, 4)]
    [InlineData("{\"levelName\": [\"Level_03\", \"Level_01\", \"Level_02\"]}", 3, 4)]
    [InlineData("{\"levelName\": [\"Level_01\"],\r\n \"levelNameLifeNoAds\": [\"Level_01\"]}", 1, 1)]
    [InlineData("{\"levelName\": []}", 120, 4)]
    [InlineData("{\"levelName\": [\"../../etc/passwd\"]}", 120, 4)]
    public void The_remote_level_list_replaces_the_tables_only_with_known_levels(string? remote, int levels, int free)
    {
        if (remote is not null) f.Remote.Remote[FirebaseLevelManager.Key] = remote;
        f.StartHub();
        Assert.Equal(levels, GameConfig.levelName.Count);
        Assert.Equal(free, GameConfig.levelNameLifeNoAds.Count);
        // The remote order is the playing order and must not be sorted.
        if (levels == 3) Assert.Equal(["Level_03", "Level_01", "Level_02"], GameConfig.levelName);
    }
}
