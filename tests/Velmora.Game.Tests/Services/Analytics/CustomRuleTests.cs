/*
 * Checks the rules that turn a game event into a differently named event for the limited analytics
 * services. Single rules are built first and then given parameters: ProcessEvent returns the
 * outgoing name on a match and null otherwise. The later tests feed rules to a live hub as JSON,
 * look at which ones it keeps, and post level-end events to see what a recording back end
 * receives.
 */
using Vantor.Analytics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Services.Analytics;

public sealed class CustomRuleTests : IDisposable
{
    readonly AnalyticsFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// The rule listens for END and answers "af_end". Entries in values are separated by
    /// semicolons.
    /// </summary>
    static CustomRuleEvent Rule(string op, string values, string param = "level") =>
        new() { eventName = "END", paramName = param, paramValue = values, comparisonMethod = op, appsflyerEventName = "af_end" };

    /// <summary>
    /// Takes an object so that the same parameter can be passed as text or as a number.
    /// </summary>
    static OrderedDictionary<string, object> Level(object value) => new() { ["level"] = value };

    [Theory]
    [InlineData("=", "7;9", "9", true)]
    [InlineData("=", "7;9", "8", false)]
    [InlineData(">", "10", "11", true)]
    [InlineData(">", "10", "10", false)]
    [InlineData(">", "10", "eleven", false)]
    [InlineData("<", "10", "9", true)]
    [InlineData(">=", "10", "10", true)]
    [InlineData("<=", "10", "11", false)]
    [InlineData("<=", "3;20", "11", true)] // at most some entry
    [InlineData("><", "10;20", "15", true)]
    [InlineData("><", "10;20", "10", false)]
    [InlineData("><", "10;20", "20", false)]
    [InlineData("<>", "20;10", "5", true)] // the two values are put in order
    [InlineData("<>", "10;20", "25", true)]
    [InlineData("<>", "10;20", "10", false)]
    [InlineData("<>", "10;20", "15", false)]
    [InlineData("<>", "10;20", "20", false)]
    [InlineData("<", "-5", "-10", true)]
    public void Operators_compare_the_parameter_with_the_values(string op, string values, string actual, bool matches)
    {
        var rule = Rule(op, values);
        // Build checks the operator and its values, and comes before ProcessEvent here.
        Assert.True(rule.Build());
        Assert.Equal(matches ? "af_end" : null, rule.ProcessEvent(Level(actual)));
        // Repeats the check with a boxed int where the text is a number, since games may send
        // either; "eleven" stays text and must simply not match.
        Assert.Equal(matches ? "af_end" : null, rule.ProcessEvent(Level(int.TryParse(actual, out int n) ? n : actual)));
    }

    [Theory]
    [InlineData("=>", "10")] // no such operator
    [InlineData("><", "10")] // a range needs two values
    [InlineData("<>", "1;2;3")]
    [InlineData("<", "x;2")] // every value of a numeric operator is a whole number
    [InlineData(">", "2.5")]
    [InlineData("=", ";")] // no value at all
    public void A_rule_that_makes_no_sense_does_not_build(string op, string values) => Assert.False(Rule(op, values).Build());

    [Fact]
    public void Rules_without_a_value_or_a_parameter_match_by_presence_or_by_name()
    {
        // With no parameter name the event name alone decides, so even null parameters match. With
        // a name but no value, the parameter has to be present, whatever it holds.
        var any = Rule("", "", param: "");
        var present = Rule("", "");
        Assert.True(any.Build() && present.Build());
        Assert.Equal("af_end", any.ProcessEvent(null));
        Assert.Equal("af_end", present.ProcessEvent(Level(1)));
        Assert.Null(present.ProcessEvent(new() { ["result"] = "Win" }));
        Assert.False(new CustomRuleEvent { eventName = "END" }.Build()); // nothing to send
    }

    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"eventName\": \"END\"}")]
    [InlineData("[1, 2]")]
    public void Malformed_rule_data_gives_no_rules_and_a_warning(string data)
    {
        var hub = f.MakeHub();
        // Loads a valid rule first, so the empty list below proves that bad data also clears the
        // rules already held.
        hub.UpdateCustomRuleData("""[{"eventName":"END","paramName":"level","paramValue":"10;20","comparisonMethod":"><","appsflyerEventName":"af_mid"}]""");
        hub.UpdateCustomRuleData(data);
        Assert.Empty(hub.appsflyerCustomEventList);
        Assert.NotEmpty(f.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void Rules_from_data_turn_matching_events_into_limited_ones()
    {
        var hub = f.MakeHub();
        var limited = new RecordingBackEnd();
        hub.LimitedAnalytics.Add(limited);
        hub.UpdateCustomRuleData("""
            [{"eventName":"END","paramName":"level","paramValue":"10;20","comparisonMethod":"><","appsflyerEventName":"af_mid"},
             {"eventName":"END","paramName":"level","paramValue":"10","comparisonMethod":"~","appsflyerEventName":"af_bad"},
             {"eventName":"END","paramName":"result","paramValue":"Win","comparisonMethod":"=","appsflyerEventName":"af_win"}]
            """);
        // The rule with the unknown operator "~" is left out and counted in the warning, while its
        // two neighbours are kept.
        Assert.Equal(2, hub.appsflyerCustomEventList["END"].Count);
        Assert.Contains(f.Log.At(LogLevel.Warning), l => l.Contains("1 custom rules"));

        // Level 15 lies between 10 and 20 and the result is Win, so this one event sends both
        // names, in rule order.
        hub.FirebasePostEndLevel("Win", 15, 1, 0, 1f, 100, 0);
        // Level 25 is outside the range and Lose is not Win, so nothing is added.
        hub.FirebasePostEndLevel("Lose", 25, 1, 0, 1f, 0, 0);
        Assert.Equal(["af_mid", "af_win"], limited.Sent);
    }
}
