/*
 * Keeps the built-in command line options in one table and joins them with the options the caller
 * passes in. Names gives bare option names, Text the whole usage message. Both put the table
 * first, in its own order, then the added options in ordinal order, so the result does not depend
 * on the order in which options were added.
 */
namespace Velmora.Hosting;

/// <summary>What <c>--help</c> prints: every option on one line. A new option adds its line here.</summary>
public static class OptionHelp
{
    /// <summary>
    /// Name feeds only Names and Usage only Text, so a renamed option must change in both strings.
    /// The descriptions line up because each Usage is padded by hand to 27 characters.
    /// </summary>
    static readonly (string Name, string Usage)[] lines =
    [
        ("--headless", "--headless                 run without a window and print a one-line summary"),
        ("--frames", "--frames N                 stop after N frames (headless default 60)"),
        ("--scene", "--scene NAME               start in scene NAME instead of the first one"),
        ("--hold", "--hold KEY                 hold left, right, jump or back (Escape) for the whole run (repeatable)"),
        ("--seed", "--seed N                   seed the run's random draws (headless runs default to 1)"),
        ("--data-dir", "--data-dir DIR             keep player data, settings and the log in DIR"),
        ("--page", "--page NAME                show page NAME once the active scene has run its first frame"),
        ("--via-loader", "--via-loader NAME          after the first frame, go to scene NAME through the loading scene"),
        ("--now", "--now INSTANT              start the game clock at an ISO 8601 instant (UTC unless it names an offset)"),
        ("--screenshot", "--screenshot FILE          save the game view as a PNG after the frames (window only)"),
        ("--sprite-sheet", "--sprite-sheet FILE        save every sprite, labelled, on one PNG (window only)"),
        ("--version", "--version                  print the version"),
        ("--help", "--help, -h                 print this list"),
    ];

    /// <summary>Every option name, those that other parts of the program add included.</summary>
    public static IEnumerable<string> Names(IEnumerable<string> added) =>
        lines.Select(l => l.Name).Concat(added.Order(StringComparer.Ordinal));

    /// <summary>
    /// The values of the dictionary are finished usage lines that carry their own padding; the keys
    /// only sort them, so --remote comes before --remote-nodeps.
    /// </summary>
    public static string Text(IReadOnlyDictionary<string, string> added) =>
        "usage: velmora [options]\n" + string.Concat(lines.Select(l => "  " + l.Usage + "\n"))
        + string.Concat(added.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => "  " + a.Value + "\n"));
}
