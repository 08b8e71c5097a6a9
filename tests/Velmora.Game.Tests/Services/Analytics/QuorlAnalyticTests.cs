/*
 * Tests the QuorlAnalytic plugin: the make-up of its events, its win and loss counts, its user id
 * and its session figures. The static methods send straight to the fixture's recorder and keep
 * what must last between calls in Prefs, so the tests seed Prefs before a call and read them after
 * it. The session half is a component on a scene object that needs Init and then frames, which the
 * tests supply by stepping the host.
 */
using QuorlPlugins;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services.Analytics;

public sealed class QuorlAnalyticTests : IDisposable
{
    readonly AnalyticsFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// The game state and default parameters that end an event, in the order they must appear.
    /// </summary>
    static readonly string[] Blocks = ["gs_softCurrencyGold", "gs_reachMaxLevel", "gs_sessionCount", "gs_lastSessionTime", "gs_version", "gs_onlineTimestamp"];

    /// <summary>
    /// Pairs a call with the event name and own parameters it must send. The test splits the text
    /// at spaces to count the parameters, so no value here may contain one.
    /// </summary>
    public static TheoryData<Action<AnalyticsParameter[]>, string> Events => new()
    {
        { d => QuorlAnalytic.i_buttonClick(ChannelID.Home, ButtonID.GetSkinRescue, d), "i_button sourceID=Home buttonID=GetSkinRescue" },
        { d => QuorlAnalytic.i_offerBox("X2Bonus", OfferResult.Declined, d), "i_offerBox offerID=X2Bonus offerResult=Declined" },
        { d => QuorlAnalytic.i_offerBoxRewardVideo("Revive", OfferResult.Accepted, d), "i_offerBox offerID=Revive offerResult=Accepted offerType=RewardVideo" },
        { d => QuorlAnalytic.i_offerBoxCustom(OfferType.Free, "Spin", OfferResult.Ignored, d), "i_offerBox offerID=Spin offerResult=Ignored offerType=Free" },
        { d => QuorlAnalytic.i_videoAds("Bubble", WatchAdResult.Cancel, d), "i_videoAds offerID=Bubble result=Cancel" },
        { d => QuorlAnalytic.e_inGameCashflow(ChannelID.DailyReward, GameCurrency.Coin, 40, GameEarnType.Earn, d), "e_inGameCashflow sourceID=DailyReward currency=Coin value=40 type=Earn" },
        { d => QuorlAnalytic.g_gamePlayed(GameType.Campain, 6, GameResult.Win, 1, 2, d), "g_gamePlayed gameType=Campain progressionValue=6 result=Win isFirstWin=1 totalLoseOnFistWin=2" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Events_carry_their_own_parameters_then_the_details_then_the_game_state_and_defaults(Action<AnalyticsParameter[]> post, string own)
    {
        Prefs.SetInt("CoinGame", 120);
        Prefs.SetFloat("onlineTimestamp", 3f);
        // The second round passes no details, so the game state must follow directly after the
        // event's own parameters.
        foreach (var details in new[] { QuorlAnalytic.CreateDetailParameters(["gd_level", "gd_live"], [7, 3]), [] })
        {
            f.Events.All.Clear();
            post(details);
            var e = f.Events.All.Single();
            // The name is not a parameter: "i_offerBox offerID=X2Bonus offerResult=Declined" has
            // three parts and so two parameters.
            int ownCount = own.Split(' ').Length - 1;
            Assert.Equal(own, string.Join(' ', [e.Name, .. e.Parameters.Take(ownCount).Select(p => p.ToString())]));
            Assert.Equal([.. details.Select(d => d.Name), .. Blocks], e.Names.Skip(ownCount));
            Assert.Equal("gs_softCurrencyGold=120", e["gs_softCurrencyGold"].ToString());
            Assert.Equal("gs_reachMaxLevel=1", e["gs_reachMaxLevel"].ToString()); // read here with 1 when unset
            Assert.Equal(AnalyticsValueKind.Real, e["gs_onlineTimestamp"].Kind);
            Assert.Equal(AnalyticsValueKind.Integer, e["gs_version"].Kind);
        }
    }

    [Fact]
    public void A_first_win_reports_and_clears_the_losses_before_it_and_only_losses_at_the_furthest_level_count()
    {
        QuorlAnalytic.SetTotalLoseOnFirstWin(GameType.Campain, 3);
        // Level 5 lies beyond the furthest level 4, so this is a first win: it reports the 3
        // stored losses and sets them back to 0. The next win, at 3 with 5 already reached,
        // reports 0 and 0 and leaves the user property alone.
        QuorlAnalytic.g_gamePlayed_Win(GameType.Campain, 5, 4, []);
        QuorlAnalytic.g_gamePlayed_Win(GameType.Campain, 3, 5, []);
        // A loss at 5 with 5 as the furthest level raises the stored count from 0 to 1, while the
        // loss at 2 leaves it there. Both events carry -1, since the total belongs to wins.
        QuorlAnalytic.g_gamePlayed_Lose(GameType.Campain, 5, 5, []);
        QuorlAnalytic.g_gamePlayed_Lose(GameType.Campain, 2, 5, []);

        Assert.Equal("4", f.Events.Properties["reached_max_level"]);
        Assert.Equal(["Win 1 3", "Win 0 0", "Lose 0 -1", "Lose 0 -1"],
            f.Events.All.Select(e => $"{e["result"].ValueText} {e["isFirstWin"].ValueText} {e["totalLoseOnFistWin"].ValueText}"));
        Assert.Equal(1, Prefs.GetInt("totalLoseOnFistWinCampain"));
    }

    /// <summary>
    /// Names and values are paired by position up to the end of the shorter array: two names with
    /// one value give one parameter and a warning, and so does one name with two values. Numbers go
    /// in, but text parameters come out.
    /// </summary>
    [Theory]
    [InlineData(new[] { "gd_level", "gd_live" }, new object[] { 7, 3 }, "gd_level=7 gd_live=3", false)]
    [InlineData(new[] { "gd_level", "gd_day" }, new object[] { 7 }, "gd_level=7", true)]
    [InlineData(new[] { "gd_Coin" }, new object[] { 1.5f, 2 }, "gd_Coin=1.5", true)]
    public void Details_are_text_parameters_and_unequal_arrays_use_the_shorter(string[] keys, object[] values, string built, bool warned)
    {
        var details = QuorlAnalytic.CreateDetailParameters(keys, values);
        Assert.Equal(built, string.Join(' ', details));
        Assert.All(details, d => Assert.Equal(AnalyticsValueKind.String, d.Kind));
        Assert.Equal(warned, f.Log.At(LogLevel.Warning).Any(l => l.Contains("detail names")));
    }

    [Fact]
    public void The_plugins_user_id_is_made_once_from_its_alphabet_and_kept()
    {
        var id = QuorlAnalytic.GetUserId();
        Assert.Equal(20, id.Length);
        Assert.All(id, c => Assert.Contains(c, StringUtils.Alphabet));
        // Counts distinct characters, so a character repeated in place of another would lower the
        // result.
        Assert.Equal(50, StringUtils.Alphabet.Distinct().Count());
        // The second call returns the id stored under user_id instead of drawing a new one.
        Assert.Equal(id, QuorlAnalytic.GetUserId());
        Assert.Equal(id, Prefs.GetString("user_id"));
        Assert.NotEqual(StringUtils.RandomString(20), StringUtils.RandomString(20));
    }

    [Fact]
    public void The_session_half_counts_sessions_and_minutes_online_only_once_started()
    {
        Prefs.SetFloat("onlineTimestamp", 10f);
        // Taken before the first step so that the component exists, not yet started, while those
        // 61 seconds pass.
        var plugin = QuorlAnalytic.Instance;
        Assert.Equal("[QuorlAnalytic]", plugin.SceneObject.Name);
        f.Game.Host.StepSeconds(61f);
        Assert.Equal(10f, Prefs.GetFloat("onlineTimestamp")); // not started: nothing stored

        plugin.Init();
        // A repeated Init must not open a second session: sessionCount is still 1 at the end.
        plugin.Init();
        f.Game.Host.StepSeconds(61f);
        plugin.SetVersion(7);
        f.Game.Host.Quit();

        Assert.Equal(1, Prefs.GetInt("sessionCount"));
        // The stored 10 plus one full minute after Init. The 61 seconds before Init add nothing,
        // nor does the odd second after it.
        Assert.Equal(11f, Prefs.GetFloat("onlineTimestamp"));
        Assert.InRange(Prefs.GetFloat("lastSessionTime"), 60f, 62f); // the clock runs with the frames headless
        Assert.Equal(7, Prefs.GetInt("versionCtrl"));
        Assert.Equal(QuorlAnalytic.GetUserId(), f.Events.User);
    }
}
