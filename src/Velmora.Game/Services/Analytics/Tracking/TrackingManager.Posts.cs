/*
 * Each method turns one game event into an event name with typed parameters and passes it to
 * TrackEvent, which runs the rules, may add "appsflyer_id" and sends it to the back ends.
 * Parameters builds a fresh dictionary per call, so that addition never reaches the caller's
 * extras. Methods going through Post also log all their parameters, while StartLevel,
 * LevelComplete and FirebasePostButtonClick write a line of their own. Rules find events by exact
 * name, case included, so renaming an event here silently stops its rules from matching.
 */
using System.Text;
using Velmora.Engine;

namespace Vantor.Analytics;

/// <summary>The typed posts of the game's own events: fixed parameters in order, the caller's extras after them.</summary>
public partial class TrackingManager
{
    /// <summary>
    /// The log line and the event differ in name: level 5 logs "PLAY_level_start_5" but sends
    /// "PLAY" with level = 5, so a rule has to watch "PLAY".
    /// </summary>
    public virtual void StartLevel(int level, IEnumerable<KeyValuePair<string, object>>? extra = null)
    {
        Log.Info("PLAY_level_start_" + level);
        TrackEvent("PLAY", Parameters(extra, ("level", level)));
    }

    public virtual void LevelComplete(int level, IEnumerable<KeyValuePair<string, object>>? extra = null)
    {
        Log.Info("level_completed_" + level);
        TrackEvent("level_completed", Parameters(extra, ("level", level)));
    }

    /// <summary>
    /// The time is passed on in the caller's unit; nothing here converts or rounds it.
    /// </summary>
    public virtual void TrackMenuActiveTime(string menuName, float time, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("MENU", Parameters(extra, ("name", menuName), ("time", time)));

    /// <summary>
    /// With no fixed pairs, the extras are the whole parameter set. Without extras an empty
    /// dictionary is still sent, so back ends get the overload that takes parameters.
    /// </summary>
    public virtual void FirebaseTutorialBegin(IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("tutorial_begin", Parameters(extra));

    public virtual void FirebaseTutorialComplete(IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("tutorial_complete", Parameters(extra));

    public virtual void FirebaseLevelUp(string character, int level, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("level_up", Parameters(extra, ("character", character), ("level", level)));

    public virtual void FirebaseAdsRewardDisplay(string location, int level, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        Post("ADS_REWARD_DISPLAY", Parameters(extra, ("location", location), ("level", level)));

    /// <summary>
    /// Several arguments are sent under other names: life as "num_life", coin as "reward_gold" and
    /// timePlay as "play_time". The pairs, not the argument list, set the order in which they are
    /// sent and logged.
    /// </summary>
    public virtual void FirebasePostEndLevel(string result, int level, int life, int coin, float timePlay, int complete_percent,
        int reward_ads_num, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        Post("END", Parameters(extra, ("result", result), ("num_life", life), ("level", level), ("reward_gold", coin),
            ("play_time", timePlay), ("complete_percent", complete_percent), ("reward_ads_num", reward_ads_num)));

    public virtual void FirebasePostEarnGold(int num, string reason, int level, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        Post("EARN_GOLD", Parameters(extra, ("num", num), ("reason", reason), ("level", level)));

    /// <summary>
    /// The amount is sent as given, without a sign; only the event name tells spending from
    /// earning.
    /// </summary>
    public virtual void FirebasePostSpendGold(int num, string reason, int level, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        Post("SPEND_GOLD", Parameters(extra, ("num", num), ("reason", reason), ("level", level)));

    public virtual void FirebasePostBuySkin(int skin_id, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("BUY_SKIN", Parameters(extra, ("skin_id", skin_id)));

    /// <summary>
    /// The new skin comes first. Both ids are plain integers, so swapped arguments would compile
    /// and report the change backwards.
    /// </summary>
    public virtual void FirebasePostUseSkin(int new_skin_id, int old_skin_id, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        Post("USE_SKIN", Parameters(extra, ("new_skin_id", new_skin_id), ("old_skin_id", old_skin_id)));

    public virtual void FirebasePostTrySkin(int skin_id, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("TRY_SKIN", Parameters(extra, ("skin_id", skin_id)));

    public virtual void FirebasePostButtonClick(string button_name, string popup_name, IEnumerable<KeyValuePair<string, object>>? extra = null)
    {
        Log.Info("BUTTON_CLICK : button_name : " + button_name + "popup_name : " + popup_name);
        TrackEvent("BUTTON_CLICK", Parameters(extra, ("button_name", button_name), ("popup_name", popup_name)));
    }

    public virtual void FirebasePostScore(string character, int level, int score, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("post_score", Parameters(extra, ("character", character), ("level", level), ("score", score)));

    public virtual void FirebaseEarnVirtualCurrency(string type, int amount, string reason, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("earn_virtual_currency", Parameters(extra, ("virtual_currency_name", type), ("value", amount), ("reason", reason)));

    /// <summary>
    /// The reason travels as "item_name" here but as "reason" in the earning event, so a rule on
    /// one parameter name does not cover both.
    /// </summary>
    public virtual void FirebaseSpendVirtualCurrency(string type, int amount, string reason, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("spend_virtual_currency", Parameters(extra, ("virtual_currency_name", type), ("value", amount), ("item_name", reason)));

    public virtual void FirebaseSelectContent(string content_type, string item_id, IEnumerable<KeyValuePair<string, object>>? extra = null) =>
        TrackEvent("select_content", Parameters(extra, ("content_type", content_type), ("item_id", item_id)));

    /// <summary>The fixed parameters in order, then the extras: one of the same name replaces the fixed value in its place.</summary>
    static OrderedDictionary<string, object> Parameters(IEnumerable<KeyValuePair<string, object>>? extra, params ReadOnlySpan<(string Name, object Value)> fixedOnes)
    {
        var parameters = new OrderedDictionary<string, object>(fixedOnes.Length);
        // A null becomes empty text rather than a missing key, so a rule that only asks whether
        // the parameter exists still matches.
        foreach (var (name, value) in fixedOnes) parameters[name] = value ?? "";
        // Extras go last so that they win: level = 5 with extras level = 7 and mode = "hard" gives
        // level = 7, still first, then mode = "hard".
        if (extra is not null)
            foreach (var (name, value) in extra) parameters[name] = value ?? "";
        return parameters;
    }

    /// <summary>An event with its debug line: the name, then each parameter and its value.</summary>
    void Post(string eventName, OrderedDictionary<string, object> parameters)
    {
        // Built before TrackEvent runs, so the line shows the parameters without "appsflyer_id".
        // New skin 3 over old skin 1 reads "USE_SKIN : new_skin_id : 3 : old_skin_id : 1".
        var line = new StringBuilder(eventName);
        foreach (var (name, value) in parameters) line.Append(" : ").Append(name).Append(" : ").Append(Text(value));
        Log.Info(line.ToString());
        TrackEvent(eventName, parameters);
    }
}
