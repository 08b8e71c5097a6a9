namespace Velmora.Engine;

/// <summary>
/// Named sorting layers in drawing order. "Default" is 0; layers the game defines follow in the order given,
/// and a name it never defined sorts as "Default" (with one warning).
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    static readonly Dictionary<string, int> values = new(StringComparer.Ordinal) { [Default] = 0 };
    static readonly HashSet<string> warned = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    /// <summary>Sets the layer order: names before "Default" draw beneath it, names after it above.</summary>
    public static void Define(params string[] namesInOrder)
    {
        lock (gate)
        {
            values.Clear();
            int zero = Array.IndexOf(namesInOrder, Default);
            if (zero < 0) zero = 0;
            for (int i = 0; i < namesInOrder.Length; i++) values[namesInOrder[i]] = i - zero;
            values.TryAdd(Default, 0);
        }
    }

    public static int ValueOf(string name)
    {
        lock (gate)
        {
            if (values.TryGetValue(name, out int v)) return v;
            if (warned.Add(name)) Log.Warning($"Unknown sorting layer '{name}'; drawn as \"{Default}\"");
            return 0;
        }
    }

    public static string NameOf(int value)
    {
        lock (gate)
        {
            foreach (var (n, v) in values)
                if (v == value) return n;
            return Default;
        }
    }
}
