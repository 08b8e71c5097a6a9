/*
 * Stress-tests the readers of remote configuration with damaged JSON. Run takes the seeds in turn,
 * has Mutate spoil one, and passes the result to all three readers whichever record the seed was
 * made for. What comes back is judged by the Usable overloads, which restate the accepted ranges
 * apart from the readers and so catch a value that slipped through. Refusals are expected and
 * merely counted; a crash makes the exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Velmora.Game;

namespace Velmora.Bench.Remote;

/// <summary>
/// Feeds fuzzed remote texts (both records and the level list) through parsing and the value checks. A crash
/// is an exception that escapes, or an accepted record that still holds a value the game cannot use. The last
/// line gives the count of inputs, crashes and inputs in which something was refused.
/// </summary>
public sealed class RemoteFuzzSuite : IBenchSuite
{
    public string Name => "remote-fuzz";

    const int DefaultInputs = 100_000;

    static readonly string[] seeds =
    [
        """{"IsEnableDebug":false,"versionCode":3,"whatNewVersion":"New!","BundleId":"com.velmora.game","StoreLink":"12345","IsUseBanner":true,"IsUseInterstitial":true,"IsUseReward":true,"livesCount":3,"skinCost":[100,200,300,400,500,600,700,800,900,1000,1100,1200,1300,1400,1500,1600,1700,1800,1900,2000,2100,2200,2300,2400,2500,2600],"InterstitialInterval":60,"TimeLoading":2,"NumTryLoad":2,"TestDevices":["a"],"KeyWords":["ball"],"MaxAdContentRating":2}""",
        """{"useTimeRevive":true,"valueTabPopupSkin":2,"firstRescueSkinFree":true,"useLivePopup":true,"liveCost":200,"rescueSkinOder":[3,7,12,25,0],"boosterCoins":300}""",
        """{"levelName":["Level_01","Level_02","Level_03","Level_10","Level_120"],"levelNameLifeNoAds":["Level_01","Level_07"]}""",
    ];

    /// <summary>
    /// Fragments to drop in anywhere: values of the wrong type, numbers one past either end of int,
    /// an exponent beyond double, and loose brackets and quotes that break the structure.
    /// </summary>
    static readonly string[] tokens =
    [
        "null", "true", "false", "-1", "0", "26", "2147483648", "-2147483649", "1e400", "1.5", "\"\"", "\"Level_999\"",
        "\"../x\"", "[]", "{}", "[null]", "[-5]", "\"\\u0000\"", "[[[[[[[[[[", "]]]]", "\r\n", ",", ":", "\"", "{", "}",
    ];

    public int Run(string[] args)
    {
        // A missing, unreadable, zero or negative count falls back to the default without a
        // message.
        int inputs = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : DefaultInputs;
        // The fixed seed makes runs repeatable: on the same runtime, input i has the same text
        // whatever the total, so an index from the error output can be reproduced.
        var random = new Random(20261226);
        int crashes = 0, rejected = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < inputs; i++)
        {
            var text = Mutate(seeds[i % seeds.Length], random);
            try
            {
                var api = RemoteRecords.ReadApiInfor(text, out int r1);
                var more = RemoteRecords.ReadNewRemote(text, out int r2);
                var levels = RemoteRecords.ReadLevelInfor(text, out int r3);
                // Adds one per input however many refusals the three readers report, so the total
                // can't exceed the number of inputs.
                if (r1 + r2 + r3 > 0) rejected++;
                // Inside the try, so an exception thrown by a check is counted as well; either way
                // an input adds at most one crash.
                if (!Usable(api) || !Usable(more) || !Usable(levels)) crashes++;
            }
            catch (Exception e)
            {
                crashes++;
                if (crashes <= 5) Console.Error.WriteLine($"input {i}: {e.GetType().Name}: {e.Message}");
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{inputs / clock.Elapsed.TotalSeconds:0} inputs/s"));
        Console.WriteLine($"remote-fuzz-inputs={inputs} crashes={crashes} rejected={rejected}");
        return crashes == 0 ? 0 : 1;
    }

    /// <summary>
    /// Null passes, here and in the other overloads, since a reader that returns no record leaves
    /// nothing unusable behind. The length pattern also rules out a null array before TrueForAll
    /// reads it.
    /// </summary>
    static bool Usable(ApiInfor? a) => a is null ||
        a.skinCost is { Length: GameConfig.SkinCount } && Array.TrueForAll(a.skinCost, c => c >= 0) &&
        Enum.IsDefined(a.MaxAdContentRating) && a.livesCount >= 0 &&
        a.InterstitialInterval is >= 0 and <= RemoteRecords.MaxInterstitialInterval &&
        a.TimeLoading is >= 0 and <= RemoteRecords.MaxTimeLoading &&
        a.NumTryLoad is >= 0 and <= RemoteRecords.MaxNumTryLoad && a.TestDevices is not null && a.KeyWords is not null;

    /// <summary>
    /// A null rescueSkinOder is allowed, unlike the arrays in ApiInfor; when present, its ids must
    /// lie from 0 to SkinCount - 1.
    /// </summary>
    static bool Usable(NewRemote? n) => n is null ||
        n.valueTabPopupSkin is >= 0 and <= RemoteRecords.LastShopTab && n.liveCost >= 0 && n.boosterCoins >= 0 &&
        (n.rescueSkinOder is null || Array.TrueForAll(n.rescueSkinOder, id => id is >= 0 and < GameConfig.SkinCount));

    static bool Usable(LevelInfor? l) => l is null ||
        l.levelName is { Count: > 0 } names && names.TrueForAll(RemoteRecords.IsKnownLevel) &&
        l.levelNameLifeNoAds is { Count: > 0 } free && free.TrueForAll(RemoteRecords.IsKnownLevel);

    /// <summary>One to four edits: a cut, a flipped character, a token dropped in, a span repeated or removed.</summary>
    static string Mutate(string seed, Random random)
    {
        var s = new StringBuilder(seed);
        int edits = random.Next(1, 5);
        // Stops early once the text is empty, which a cut at position 0 causes, because there is
        // then no character left to index.
        for (int e = 0; e < edits && s.Length > 0; e++)
        {
            int at = random.Next(s.Length);
            switch (random.Next(6))
            {
                case 0: s.Length = at; break;
                case 1: s[at] = (char)random.Next(1, 128); break;
                case 2: s.Insert(at, tokens[random.Next(tokens.Length)]); break;
                // Removes 1 to 11 characters, clamped to what remains after the position.
                case 3: s.Remove(at, Math.Min(s.Length - at, random.Next(1, 12))); break;
                case 4: ReplaceNumber(s, at, random); break;
                default: s.Insert(at, s.ToString(at, Math.Min(s.Length - at, random.Next(1, 40)))); break;
            }
        }
        return s.ToString();
    }

    /// <summary>Swaps the number at or after <paramref name="at"/> for an edge value.</summary>
    static void ReplaceNumber(StringBuilder s, int at, Random random)
    {
        while (at < s.Length && !char.IsAsciiDigit(s[at])) at++;
        // From a position inside a number, only the digits from there on are replaced: 2600 hit at
        // its second digit with the edge 99 becomes 299. With no digit up to the end of the text,
        // end equals at and the text stays as it is.
        int end = at;
        while (end < s.Length && char.IsAsciiDigit(s[end])) end++;
        if (end == at) return;
        string[] edges = ["-1", "0", "4", "25", "26", "99", "3601", "-2147483648", "2147483647"];
        s.Remove(at, end - at).Insert(at, edges[random.Next(edges.Length)]);
    }
}
