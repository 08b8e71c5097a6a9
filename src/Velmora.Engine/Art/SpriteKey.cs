using System.IO.Hashing;
using System.Reflection;
using System.Text;

namespace Velmora.Engine.Art;

/// <summary>
/// A hash of what decides a baked atlas's pixels: each sprite's name, size and flags, the build of the code that
/// draws it (its assembly's version id and method), the plain values its drawing routine captured (a skin's
/// colours), and the replacement pictures on disk. Any change gives another key, so a stale cache is never used.
/// 128 bits, not cryptographic: it guards against change, not against an attacker.
/// </summary>
public static class SpriteKey
{
    public const int Length = 16;

    /// <param name="replacements">Per sprite name, a stamp of its replacement picture (path, size, time).</param>
    public static byte[] Of(IReadOnlyList<SpriteDefinition> definitions, IReadOnlyDictionary<string, string>? replacements = null)
    {
        var text = new StringBuilder();
        foreach (var d in definitions)
        {
            text.Append(d.Name).Append('|').Append(d.Width).Append('x').Append(d.Height)
                .Append('|').Append(d.Border.Left).Append(',').Append(d.Border.Top).Append(',').Append(d.Border.Right).Append(',').Append(d.Border.Bottom)
                .Append('|').Append(d.Tiled).Append('|').Append(d.PixelsPerUnit.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
            var method = d.Draw.Method;
            text.Append('|').Append(method.Module.ModuleVersionId).Append(':').Append(method.MetadataToken);
            if (d.Draw.Target is { } target) AppendCaptured(text, target);
            if (replacements is not null && replacements.TryGetValue(d.Name, out var stamp)) text.Append("|png:").Append(stamp);
            text.Append('\n');
        }
        return XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString()));
    }

    static void AppendCaptured(StringBuilder text, object target)
    {
        var type = target.GetType();
        text.Append('|').Append(type.FullName);
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var t = f.FieldType;
            if (!(t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(Color))) continue;
            text.Append(';').Append(f.Name).Append('=').Append(Convert.ToString(f.GetValue(target), System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
