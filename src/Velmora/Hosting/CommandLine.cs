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

    /// <summary>The keys that <c>--hold</c> holds for the whole run.</summary>
    public IReadOnlyCollection<Velmora.Engine.Key> HeldKeys =>
        [.. Hold.Select(h => h switch { "left" => Velmora.Engine.Key.Left, "right" => Velmora.Engine.Key.Right, _ => Velmora.Engine.Key.Space })];
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);

    /// <summary>Options other parts of the program read (name, takes a value).</summary>
    static readonly Dictionary<string, bool> extraOptions = new(StringComparer.Ordinal);

    public static void AddOption(string name, bool takesValue) => extraOptions[name] = takesValue;

    public static CommandLine Parse(string[] args, out string? error)
    {
        var c = new CommandLine();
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
                case "--headless": c.Headless = true; break;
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
                    if (key is not ("left" or "right" or "jump")) { error = "--hold takes left, right or jump"; return c; }
                    c.Hold.Add(key);
                    break;
                default:
                    if (extraOptions.TryGetValue(a, out bool takes))
                    {
                        string? v = takes ? Value() : "";
                        if (v is null) { error = $"{a} needs a value"; return c; }
                        c.Extra[a] = v;
                        break;
                    }
                    error = $"unknown option '{a}'";
                    return c;
            }
        }
        return c;
    }
}
