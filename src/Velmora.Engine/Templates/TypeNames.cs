/*
 * Builds C#-style text for a runtime type by recursion: array elements and generic arguments go
 * through the same method until a plain type ends it with its keyword or own name.
 */
namespace Velmora.Engine;

/// <summary>Type names as a C# reader writes them (float, List&lt;Vector2&gt;), for messages.</summary>
internal static class TypeNames
{
    public static string Of(Type t)
    {
        // Must come before the type-code switch: an enum reports its underlying type's code and
        // would print as int.
        if (t.IsEnum) return t.Name;
        if (t.IsArray) return Of(t.GetElementType()!) + "[]";
        if (t.IsGenericType)
        {
            // A generic type's name carries its arity, as in List`1; the cut leaves List.
            var name = t.Name[..t.Name.IndexOf('`')];
            return $"{name}<{string.Join(", ", t.GetGenericArguments().Select(Of))}>";
        }
        return Type.GetTypeCode(t) switch
        {
            TypeCode.Boolean => "bool",
            TypeCode.Byte => "byte",
            TypeCode.SByte => "sbyte",
            TypeCode.Int16 => "short",
            TypeCode.UInt16 => "ushort",
            TypeCode.Int32 => "int",
            TypeCode.UInt32 => "uint",
            TypeCode.Int64 => "long",
            TypeCode.UInt64 => "ulong",
            TypeCode.Single => "float",
            TypeCode.Double => "double",
            TypeCode.Decimal => "decimal",
            TypeCode.String => "string",
            _ => t.Name,
        };
    }
}
