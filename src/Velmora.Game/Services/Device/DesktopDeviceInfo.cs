using Vantor;

namespace Velmora.Game.Services;

/// <summary>
/// Language and region from the system's locale setting (LC_ALL, else LC_MESSAGES, else LANG, as the C library
/// reads them: "pt_BR.UTF-8" is Portuguese in Brazil); the install id from the data folder. The game runs without
/// culture data (less memory), so the locale is read here rather than through a culture; "C", "POSIX" or nothing
/// is the invariant culture, language "iv" and no region.
/// </summary>
public sealed class DesktopDeviceInfo(Func<string, string?>? environment = null) : IDeviceInfo
{
    public const string Identifier = "com.velmora.game";
    const string InvariantLanguage = "iv";

    readonly Func<string, string?> environment = environment ?? Environment.GetEnvironmentVariable;

    public string InstallId => Utility.GetUDID();

    public string Language => Locale().Language;

    public string Region => Locale().Region;

    public string AppIdentifier => Identifier;

    (string Language, string Region) Locale()
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
            if (environment(name) is { Length: > 0 } value) return Parse(value);
        return (InvariantLanguage, "");
    }

    /// <summary>language[_REGION][.codeset][@modifier]; anything else reads as the invariant culture.</summary>
    static (string Language, string Region) Parse(string locale)
    {
        var span = locale.AsSpan();
        int cut = span.IndexOfAny('.', '@');
        if (cut >= 0) span = span[..cut];
        int sep = span.IndexOfAny('_', '-');
        var language = sep >= 0 ? span[..sep] : span;
        var region = sep >= 0 ? span[(sep + 1)..] : [];
        if (language.Length is < 2 or > 3 || !IsLetters(language)) return (InvariantLanguage, "");
        return (language.ToString().ToLowerInvariant(), region.Length == 2 && IsLetters(region) ? region.ToString().ToUpperInvariant() : "");
    }

    static bool IsLetters(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (!char.IsAsciiLetter(c)) return false;
        return true;
    }
}
