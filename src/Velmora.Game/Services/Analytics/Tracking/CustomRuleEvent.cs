using System.Globalization;
using System.Text.Json.Serialization;

namespace Vantor.Analytics;

/// <summary>
/// A rule that turns a hub event into an attribution event: it watches <see cref="eventName"/> and, when the
/// parameter <see cref="paramName"/> compares to <see cref="paramValue"/> as <see cref="comparisonMethod"/> says,
/// yields <see cref="appsflyerEventName"/>. Rules come from outside data; one that does not make sense fails
/// <see cref="Build"/> and is dropped.
/// </summary>
public class CustomRuleEvent
{
    public string eventName = "";
    public string paramName = "";
    public string paramValue = "";
    public string comparisonMethod = "";
    public string appsflyerEventName = "";

    [JsonIgnore] public eCompareType compareType;
    [JsonIgnore] public int[] intValueList = [];
    [JsonIgnore] public string[] stringValueList = [];
    Func<OrderedDictionary<string, object>?, bool>? matches;

    public bool Build()
    {
        matches = null;
        compareType = eCompareType.None;
        if (string.IsNullOrEmpty(eventName) || string.IsNullOrEmpty(appsflyerEventName)) return false;
        if (string.IsNullOrEmpty(paramName))
        {
            matches = static _ => true;
            return true;
        }
        if (string.IsNullOrEmpty(paramValue))
        {
            matches = p => p is not null && p.ContainsKey(paramName);
            return true;
        }
        compareType = comparisonMethod switch
        {
            "=" => eCompareType.Equal,
            ">" => eCompareType.More,
            "<" => eCompareType.Less,
            ">=" => eCompareType.Equal_More,
            "<=" => eCompareType.Equal_Less,
            "><" => eCompareType.Inside,
            "<>" => eCompareType.Outside,
            _ => eCompareType.None,
        };
        if (compareType == eCompareType.None) return false;
        stringValueList = paramValue.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (stringValueList.Length == 0) return false;
        if (compareType == eCompareType.Equal)
        {
            matches = p => Value(p) is { } text && Array.IndexOf(stringValueList, text) >= 0;
            return true;
        }
        intValueList = new int[stringValueList.Length];
        for (int i = 0; i < stringValueList.Length; i++)
            if (!TryInt(stringValueList[i], out intValueList[i])) return false;
        if (compareType is eCompareType.Inside or eCompareType.Outside)
        {
            if (intValueList.Length != 2) return false;
            if (intValueList[0] > intValueList[1]) (intValueList[0], intValueList[1]) = (intValueList[1], intValueList[0]);
        }
        var compare = Comparison(compareType, intValueList);
        matches = p => Value(p) is { } text && TryInt(text, out int v) && compare(v);
        return true;
    }

    /// <summary>The attribution event for these parameters, or null when the rule does not match (or was never built).</summary>
    public string? ProcessEvent(OrderedDictionary<string, object>? parameters) =>
        matches is not null && matches(parameters) ? appsflyerEventName : null;

    static Func<int, bool> Comparison(eCompareType type, int[] values) => type switch
    {
        eCompareType.More => v => Array.Exists(values, x => v > x),
        eCompareType.Less => v => Array.Exists(values, x => v < x),
        eCompareType.Equal_More => v => Array.Exists(values, x => v >= x),
        eCompareType.Equal_Less => v => Array.Exists(values, x => v <= x),
        eCompareType.Inside => v => v > values[0] && v < values[1],
        _ => v => v < values[0] || v > values[1],
    };

    string? Value(OrderedDictionary<string, object>? parameters) =>
        parameters is not null && parameters.TryGetValue(paramName, out var value) ? TrackingManager.Text(value) : null;

    /// <summary>Rules are outside data: numbers are read the same whatever the player's culture.</summary>
    static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
