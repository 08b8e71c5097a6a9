namespace Velmora.Engine;

/// <summary>A stored preference: an int, a float or a string.</summary>
public readonly record struct PrefValue(PrefType Type, long Int, double Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefType.String, 0, 0, v);
}

public enum PrefType { Int = 1, Float = 2, String = 3 }
