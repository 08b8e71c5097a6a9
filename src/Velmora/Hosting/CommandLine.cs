namespace Velmora.Hosting;

/// <summary>The program's options. Unknown options are an error, so a typo never runs the wrong thing.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public int Frames { get; private set; } = -1;
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public string? SpriteSheet { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>The run seed <c>--seed N</c> gives, so a run's random draws repeat; null: the host's own.</summary>
    public int? Seed { get; private set; }
    public List<string> Hold { get; } = [];
    /// <summary>A page to show once the active scene has run its first frame.</summary>
    public string? Page { get; private set; }
    /// <summary>A scene to go to through the loading scene after the first frame.</summary>
    public string? ViaLoader { get; private set; }
    /// <summary>The arguments as given, for the log's run header.</summary>
    public IReadOnlyList<string> Args { get; private set; } = [];
    public bool ShowHelp { get; private set; }
    public bool ShowVersion { get; private set; }

    /// <summary>The instant the game clock starts at (<c>--now</c>), or null for the machine's clock.</summary>
    public DateTimeOffset? Now { get; private set; }

    /// <summary>The keys that <c>--hold</c> holds for the whole run.</summary>
    public IReadOnlyCollection<Velmora.Engine.Key> HeldKeys =>
        [.. Hold.Select(h => h switch { "left" => Velmora.Engine.Key.Left, "right" => Velmora.Engine.Key.Right, "back" => Velmora.Engine.Key.Escape, _ => Velmora.Engine.Key.Space })];
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);

    /// <summary>Options other parts of the program read: how many values follow each, and its line in <c>--help</c>.</summary>
    static readonly Dictionary<string, (int Values, string Usage)> extraOptions = new(StringComparer.Ordinal);

    /// <summary>An option another part of the program reads; <paramref name="usage"/> is its line in <c>--help</c>.</summary>
    public static void AddOption(string name, bool takesValue, string? usage = null) => AddOption(name, takesValue ? 1 : 0, usage);

    /// <summary>An option followed by <paramref name="values"/> values; <see cref="ExtraValues"/> holds them all, <see cref="Extra"/> the first.</summary>
    public static void AddOption(string name, int values, string? usage = null)
    {
        extraOptions[name] = (values, usage ?? name);
    }

    public Dictionary<string, string[]> ExtraValues { get; } = new(StringComparer.Ordinal);

    /// <summary>Runs <paramref name="scene"/> in a window and saves the view to <paramref name="screenshot"/> (an option that makes a picture of its own).</summary>
    public void UsePicture(string scene, string screenshot)
    {
        Scene = scene;
        Screenshot = screenshot;
    }

    public static string HelpText => OptionHelp.Text(extraOptions.ToDictionary(o => o.Key, o => o.Value.Usage, StringComparer.Ordinal));

    public static CommandLine Parse(string[] args, out string? error)
    {
        var c = new CommandLine { Args = args };
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h": c.ShowHelp = true; break;
                case "--version": c.ShowVersion = true; break;
                case "--headless": c.Headless = true; break;
                case "--now":
                    if (!Instant.TryParse(Value(), out var now)) { error = "--now needs an ISO 8601 instant, such as 2027-01-01T09:30:00Z"; return c; }
                    c.Now = now;
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), out int n) || n < 0) { error = "--frames needs a whole number of frames"; return c; }
                    c.Frames = n;
                    break;
                case "--data-dir":
                    c.DataDir = Value();
                    if (string.IsNullOrEmpty(c.DataDir)) { error = "--data-dir needs a folder"; return c; }
                    break;
                case "--screenshot":
                    c.Screenshot = Value();
                    if (string.IsNullOrEmpty(c.Screenshot)) { error = "--screenshot needs a file name"; return c; }
                    break;
                case "--sprite-sheet":
                    c.SpriteSheet = Value();
                    if (string.IsNullOrEmpty(c.SpriteSheet)) { error = "--sprite-sheet needs a file name"; return c; }
                    break;
                case "--scene":
                    c.Scene = Value();
                    if (string.IsNullOrEmpty(c.Scene)) { error = "--scene needs a scene name"; return c; }
                    break;
                case "--page":
                    c.Page = Value();
                    if (string.IsNullOrEmpty(c.Page)) { error = "--page needs a page name"; return c; }
                    break;
                case "--via-loader":
                    c.ViaLoader = Value();
                    if (string.IsNullOrEmpty(c.ViaLoader)) { error = "--via-loader needs a scene name"; return c; }
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int seed))
                    {
                        error = "--seed needs a whole number";
                        return c;
                    }
                    c.Seed = seed;
                    break;
                case "--hold":
                    var key = Value();
                    if (key is not ("left" or "right" or "jump" or "back")) { error = "--hold takes left, right, jump or back"; return c; }
                    c.Hold.Add(key);
                    break;
                default:
                    if (extraOptions.TryGetValue(a, out var option))
                    {
                        int count = option.Values;
                        var values = new string[count];
                        for (int k = 0; k < count; k++)
                            if ((values[k] = Value()!) is null) { error = count == 1 ? $"{a} needs a value" : $"{a} needs {count} values"; return c; }
                        c.Extra[a] = count > 0 ? values[0] : "";
                        c.ExtraValues[a] = values;
                        break;
                    }
                    error = $"unknown option '{a}'; the options are {string.Join(", ", OptionHelp.Names(extraOptions.Keys))} (--help says what each does)";
                    return c;
            }
        }
        if (c.Headless && (c.Screenshot ?? c.SpriteSheet) is not null)
            error = "--headless cannot be combined with --screenshot or --sprite-sheet: pictures need a window";
        return c;
    }
}
