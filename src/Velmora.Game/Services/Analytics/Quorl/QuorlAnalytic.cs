/*
 * Turns static calls into analytics events: the event methods build typed parameters and end in
 * Send, which appends the shared blocks and posts the result. What must last between calls is kept
 * in Prefs: the loss counts, the user id and the counters the session half writes. The blocks read
 * Prefs afresh for each event, so an event carries the values stored when it is sent.
 */
using Velmora.Engine;
using Velmora.Game.Services;
using static Velmora.Game.Services.AnalyticsParameter;

namespace QuorlPlugins;

/// <summary>
/// The maker's analytics plug-in: events straight to the analytics service, each made of its own parameters,
/// the caller's details, the game-state block and the default block, in that order. The session half
/// (<c>QuorlAnalytic.Session.cs</c>) keeps the counters those blocks read.
/// </summary>
public partial class QuorlAnalytic : Behaviour
{
    /// <summary>
    /// A storage key: under another name the saved count would no longer be found and would restart
    /// from 0.
    /// </summary>
    public const string KeySessionCount = "sessionCount";
    public const string KeyLastSessionTime = "lastSessionTime";
    public const string KeyOnlineTimestamp = "onlineTimestamp";
    public const string KeyVersionCtrl = "versionCtrl";
    public const string KeyUserId = "user_id";
    public const string KeyTotalLoseOnFirstWin = "totalLoseOnFistWin";
    /// <summary>
    /// Names a user property at the analytics service, unlike the Prefs keys above.
    /// </summary>
    public const string ReachedMaxLevel = "reached_max_level";
    public const int UserIdLength = 20;

    // ---- events ----

    public static void g_gamePlayed(GameType gameType, int progressionValue, GameResult result, int isFirstWin, int totalLoseOnFistWin, AnalyticsParameter[]? details) =>
        Send("g_gamePlayed", details,
            Of("gameType", gameType.ToString()), Of("progressionValue", (long)progressionValue), Of("result", result.ToString()),
            Of("isFirstWin", (long)isFirstWin), Of("totalLoseOnFistWin", (long)totalLoseOnFistWin));

    /// <summary>A win: the first one of a level reports and clears the losses that came before it.</summary>
    public static void g_gamePlayed_Win(GameType gameType, int level, int passedLevelMax, AnalyticsParameter[]? details)
    {
        // A win is the first only when passedLevelMax is below the level: for level 5, a maximum
        // of 4 makes it a first win, while 5 makes it a repeat that reports 0 losses and leaves
        // the stored count alone.
        if (passedLevelMax >= level)
        {
            g_gamePlayed(gameType, level, GameResult.Win, 0, 0, details);
            return;
        }
        // Set before the event is sent, because JsonLinesAnalytics copies the current user
        // properties into each line as it formats it.
        SetUserProperties(ReachedMaxLevel, passedLevelMax);
        // Read before the reset: with 3 losses stored, the event reports 3 and the next count
        // starts from 0.
        int losses = GetTotalLoseOnFirstWin(gameType);
        SetTotalLoseOnFirstWin(gameType, 0);
        g_gamePlayed(gameType, level, GameResult.Win, 1, losses, details);
    }

    /// <summary>A loss: counted toward the next first win only at the furthest level reached.</summary>
    public static void g_gamePlayed_Lose(GameType gameType, int level, int passedLevelMax, AnalyticsParameter[]? details)
    {
        if (level == passedLevelMax) SetTotalLoseOnFirstWin(gameType, GetTotalLoseOnFirstWin(gameType) + 1);
        // A loss sends -1 as its loss total, which keeps it distinct from a win that had 0 losses
        // before it.
        g_gamePlayed(gameType, level, GameResult.Lose, 0, -1, details);
    }

    /// <summary>
    /// The event is sent as "i_button", not under the method's name, and the channel becomes its
    /// sourceID.
    /// </summary>
    public static void i_buttonClick(ChannelID channelID, ButtonID buttonID, AnalyticsParameter[]? details) =>
        Send("i_button", details, Of("sourceID", channelID.ToString()), Of("buttonID", buttonID.ToString()));

    public static void i_offerBox(string offerID, OfferResult offerResult, AnalyticsParameter[]? details) =>
        Send("i_offerBox", details, Of("offerID", offerID), Of("offerResult", offerResult.ToString()));

    public static void i_offerBoxRewardVideo(string offerID, OfferResult offerResult, AnalyticsParameter[]? details) =>
        i_offerBoxCustom(OfferType.RewardVideo, offerID, offerResult, details);

    /// <summary>
    /// Without an offer type this sends the plain i_offerBox event, which has no offerType
    /// parameter.
    /// </summary>
    public static void i_offerBoxCustom(string offerID, OfferResult offerResult, AnalyticsParameter[]? details) =>
        i_offerBox(offerID, offerResult, details);

    /// <summary>
    /// Shares the event name "i_offerBox" with the untyped form; only the added offerType parameter
    /// tells them apart.
    /// </summary>
    public static void i_offerBoxCustom(OfferType offerType, string offerID, OfferResult offerResult, AnalyticsParameter[]? details) =>
        Send("i_offerBox", details, Of("offerID", offerID), Of("offerResult", offerResult.ToString()), Of("offerType", offerType.ToString()));

    public static void i_videoAds(string offerID, WatchAdResult watchAdResult, AnalyticsParameter[]? details) =>
        Send("i_videoAds", details, Of("offerID", offerID), Of("result", watchAdResult.ToString()));

    public static void e_inGameCashflow(ChannelID sourceID, GameCurrency currency, int value, GameEarnType type, AnalyticsParameter[]? details) =>
        e_inGameCashflow(sourceID.ToString(), currency, value, type, details);

    public static void e_inGameCashflow(string sourceID, GameCurrency currency, int value, GameEarnType type, AnalyticsParameter[]? details) =>
        Send("e_inGameCashflow", details, Of("sourceID", sourceID), Of("currency", currency.ToString()), Of("value", (long)value), Of("type", type.ToString()));

    /// <summary>
    /// The innermost call runs first, which gives the order own, details, game state, defaults. A
    /// g_gamePlayed with 2 details carries 5 + 2 + 4 + 2 = 13 parameters. Names are not compared,
    /// so a detail named like another parameter appears beside it rather than replacing it.
    /// </summary>
    static void Send(string eventName, AnalyticsParameter[]? details, params AnalyticsParameter[] own) =>
        GameServices.Analytics.LogEvent(eventName, InsertCustomParams(InsertCustomParams(InsertCustomParams(own, details), GetDetailGamestate()), GetDefaultParams()));

    // ---- blocks ----

    public static AnalyticsParameter[] GetDetailGamestate() =>
    [
        Of("gs_softCurrencyGold", (long)Prefs.GetInt("CoinGame", 0)),
        Of("gs_reachMaxLevel", (long)Prefs.GetInt("CurrentLevel", 1)),
        Of("gs_sessionCount", (long)Prefs.GetInt(KeySessionCount, 0)),
        Of("gs_lastSessionTime", (double)Prefs.GetFloat(KeyLastSessionTime, 0f)),
    ];

    /// <summary>
    /// Both values fall back to 0 until the session half has stored them.
    /// </summary>
    public static AnalyticsParameter[] GetDefaultParams() =>
    [
        Of("gs_version", (long)Prefs.GetInt(KeyVersionCtrl, 0)),
        Of("gs_onlineTimestamp", (double)Prefs.GetFloat(KeyOnlineTimestamp, 0f)),
    ];

    /// <summary>One text parameter a key, named by the key; with arrays of unequal length the shorter decides.</summary>
    public static AnalyticsParameter[] CreateDetailParameters(string[]? keys, object?[]? values)
    {
        // A null array counts as empty: two nulls give no parameters and no warning, while one
        // null beside 2 entries gives none and warns.
        keys ??= [];
        values ??= [];
        if (keys.Length != values.Length)
            Log.Warning($"QuorlAnalytic: {keys.Length} detail names for {values.Length} values; the extra ones are left out");
        // Three keys with two values make two parameters; the third key is dropped.
        var details = new AnalyticsParameter[Math.Min(keys.Length, values.Length)];
        for (int i = 0; i < details.Length; i++) details[i] = Of(keys[i] ?? "", Vantor.Analytics.TrackingManager.Text(values[i]));
        return details;
    }

    /// <summary><paramref name="sources"/> followed by <paramref name="target"/>, or <paramref name="sources"/> itself when there is nothing to add.</summary>
    public static AnalyticsParameter[] InsertCustomParams(AnalyticsParameter[] sources, AnalyticsParameter[]? target)
    {
        // Hands back the caller's own array, not a copy, so changing the result may change the
        // source. This is also what lets events accept null details.
        if (target is null || target.Length == 0) return sources;
        return [.. sources, .. target];
    }

    // ---- user ----

    public static void SetUserProperties(string key, object? value)
    {
        // Converting the value and setting it are both inside the try, so a failure becomes a
        // warning and a caller such as g_gamePlayed_Win still sends its event.
        try { GameServices.Analytics.SetUserProperty(key, Vantor.Analytics.TrackingManager.Text(value)); }
        catch (Exception e) { Log.Warning($"QuorlAnalytic: the user property {key} was not set: {e.Message}"); }
    }

    /// <summary>
    /// The member's name becomes the property's name, so renaming a member starts a different
    /// property.
    /// </summary>
    public static void SetUserProperties(UserProperties key, object? value) => SetUserProperties(key.ToString(), value);

    public static void SetGameProgessProperties(int gameProgressValue, int maxReachedProgressValue)
    {
        // Keeps a replay of earlier progress from lowering the property: with a maximum of 7, a
        // value of 7 is sent and 6 is ignored.
        if (gameProgressValue >= maxReachedProgressValue) SetUserProperties(UserProperties.gameProgressProperty, gameProgressValue);
    }

    /// <summary>
    /// Each game type has its own count, since its name is joined to the key: Campain is stored
    /// under "totalLoseOnFistWinCampain". The setter must build the same key, and renaming a
    /// GameType member would lose its count.
    /// </summary>
    public static int GetTotalLoseOnFirstWin(GameType type) => Prefs.GetInt(KeyTotalLoseOnFirstWin + type, 0);

    public static void SetTotalLoseOnFirstWin(GameType type, int value) => Prefs.SetInt(KeyTotalLoseOnFirstWin + type, value);

    /// <summary>
    /// Has no catch of its own, unlike SetUserProperties. Init in the session half passes it the id
    /// from GetUserId.
    /// </summary>
    public static void SetUserID(string user_id) => GameServices.Analytics.SetUserId(user_id);

    /// <summary>The plug-in's own user id: made once, at random, and kept.</summary>
    public static string GetUserId()
    {
        // An empty result means no id is stored yet. The new one is saved before it is returned,
        // so later calls find the same 20 characters instead of drawing again.
        var id = Prefs.GetString(KeyUserId, "");
        if (id.Length > 0) return id;
        id = StringUtils.RandomString(UserIdLength);
        Prefs.SetString(KeyUserId, id);
        return id;
    }
}
