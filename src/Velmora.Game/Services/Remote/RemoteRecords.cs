using Vantor;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Reads the remote records and checks every value before the game uses it. Remote text is outside input: the
/// shop indexes skin prices by skin id, cages index skin tables with the rescue order and level names become
/// template names, so a value that would break those is refused (with a warning) and its default kept.
/// </summary>
public static class RemoteRecords
{
    /// <summary>Longer texts are refused unread: no record of ours comes near this.</summary>
    public const int MaxTextLength = 256 * 1024;

    /// <summary>At most this many level names; the game ships 120.</summary>
    public const int MaxLevelNames = 1000;

    public const int MaxInterstitialInterval = 3600;
    public const int MaxTimeLoading = 10;
    public const int MaxNumTryLoad = 5;

    /// <summary>The shop's tabs are numbered 0 to this.</summary>
    public const int LastShopTab = 3;

    static readonly HashSet<string> builtInLevels = [.. GameConfig.DefaultLevelNames];

    /// <summary>A level name is usable when the game ships it or a template of that name is registered.</summary>
    public static bool IsKnownLevel(string name) => builtInLevels.Contains(name) || Templates.Exists(name);

    /// <summary>
    /// The record in <paramref name="text"/> with every value checked, or null when there is no record: empty text
    /// (no remote value) quietly, malformed or oversized text with a warning. <paramref name="refused"/> counts the
    /// refusals (a malformed text is one).
    /// </summary>
    public static ApiInfor? ReadApiInfor(string? text, out int refused)
    {
        var r = Parse<ApiInfor>(text, "ApiInfor", out refused);
        if (r is not null) refused += Check(r);
        return r;
    }

    public static NewRemote? ReadNewRemote(string? text, out int refused)
    {
        var r = Parse<NewRemote>(text, "NewRemote", out refused);
        if (r is not null) refused += Check(r);
        return r;
    }

    public static LevelInfor? ReadLevelInfor(string? text, out int refused)
    {
        var r = Parse<LevelInfor>(text, "LevelInfor", out refused);
        if (r is not null) refused += Check(r);
        return r;
    }

    static T? Parse<T>(string? text, string what, out int refused) where T : class
    {
        refused = 0;
        text = text.CorrectString();
        if (text is null || string.IsNullOrWhiteSpace(text)) return null;
        if (text.Length > MaxTextLength)
        {
            Log.Warning($"Remote {what}: the text is {text.Length} characters long, over {MaxTextLength}; the defaults stay");
            refused = 1;
            return null;
        }
        var record = JsonHelper.Parse<T>(text);
        if (record is null)
        {
            Log.Warning($"Remote {what}: the text is not a usable record; the defaults stay");
            refused = 1;
        }
        return record;
    }

    /// <summary>Mends <paramref name="a"/> in place; returns how many values were refused.</summary>
    public static int Check(ApiInfor a)
    {
        var d = new ApiInfor();
        int refused = 0;
        if (a.skinCost is null) a.skinCost = d.skinCost;
        else if (a.skinCost.Length != GameConfig.SkinCount || Array.Exists(a.skinCost, c => c < 0))
        {
            Refuse(ref refused, "ApiInfor.skinCost", $"needs {GameConfig.SkinCount} prices of 0 or more");
            a.skinCost = d.skinCost;
        }
        if (a.livesCount < 0) { Refuse(ref refused, "ApiInfor.livesCount", "is negative"); a.livesCount = d.livesCount; }
        if (!Enum.IsDefined(a.MaxAdContentRating))
        {
            Refuse(ref refused, "ApiInfor.MaxAdContentRating", $"{(int)a.MaxAdContentRating} is not a rating");
            a.MaxAdContentRating = d.MaxAdContentRating;
        }
        a.InterstitialInterval = Clamp(ref refused, "ApiInfor.InterstitialInterval", a.InterstitialInterval, 0, MaxInterstitialInterval);
        a.TimeLoading = Clamp(ref refused, "ApiInfor.TimeLoading", a.TimeLoading, 0, MaxTimeLoading);
        a.NumTryLoad = Clamp(ref refused, "ApiInfor.NumTryLoad", a.NumTryLoad, 0, MaxNumTryLoad);
        a.TestDevices = CleanList(a.TestDevices);
        a.KeyWords = CleanList(a.KeyWords);
        return refused;
    }

    public static int Check(NewRemote n)
    {
        var d = new NewRemote();
        int refused = 0;
        if (n.valueTabPopupSkin is < 0 or > LastShopTab)
        {
            Refuse(ref refused, "NewRemote.valueTabPopupSkin", $"{n.valueTabPopupSkin} is not a shop tab");
            n.valueTabPopupSkin = d.valueTabPopupSkin;
        }
        if (n.liveCost < 0) { Refuse(ref refused, "NewRemote.liveCost", "is negative"); n.liveCost = d.liveCost; }
        if (n.boosterCoins < 0) { Refuse(ref refused, "NewRemote.boosterCoins", "is negative"); n.boosterCoins = d.boosterCoins; }
        if (n.rescueSkinOder is not null && Array.Exists(n.rescueSkinOder, id => id is < 0 or >= GameConfig.SkinCount))
        {
            Refuse(ref refused, "NewRemote.rescueSkinOder", $"holds an id outside 0..{GameConfig.SkinCount - 1}");
            n.rescueSkinOder = d.rescueSkinOder;
        }
        return refused;
    }

    public static int Check(LevelInfor l)
    {
        var d = new LevelInfor();
        int refused = 0;
        l.levelName = CheckLevels(ref refused, "LevelInfor.levelName", l.levelName, d.levelName!);
        l.levelNameLifeNoAds = CheckLevels(ref refused, "LevelInfor.levelNameLifeNoAds", l.levelNameLifeNoAds, d.levelNameLifeNoAds!);
        return refused;
    }

    static List<string> CheckLevels(ref int refused, string what, List<string>? names, List<string> fallback)
    {
        if (names is null) return fallback; // a JSON null counts as absent
        if (names.Count == 0) { Refuse(ref refused, what, "is empty"); return fallback; }
        if (names.Count > MaxLevelNames) { Refuse(ref refused, what, $"has {names.Count} names, over {MaxLevelNames}"); return fallback; }
        foreach (var name in names)
        {
            if (name is not null && IsKnownLevel(name)) continue;
            Refuse(ref refused, what, $"names '{Shorten(name)}', which is no level of the game");
            return fallback;
        }
        return names;
    }

    static List<string> CleanList(List<string>? list)
    {
        if (list is null) return [];
        list.RemoveAll(string.IsNullOrWhiteSpace);
        return list;
    }

    static int Clamp(ref int refused, string what, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int kept = Math.Clamp(value, min, max);
        Refuse(ref refused, what, $"{value} is outside {min}..{max}; using {kept}");
        return kept;
    }

    static void Refuse(ref int refused, string what, string why)
    {
        refused++;
        Log.Warning($"Remote {what} {why}; the default stays");
    }

    static string Shorten(string? s) => s is null ? "null" : s.Length <= 40 ? s : s[..40] + "...";
}
