using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Copies the stored fields of one object onto another of the same type, compiled once per type: values are
/// copied, engine references remapped into the copy, lists, arrays and plain [Serializable] classes copied deep.
/// </summary>
internal static class FieldCopier
{
    static readonly ConcurrentDictionary<Type, Action<object, object, CloneMap>> copiers = new();
    static readonly ConcurrentDictionary<Type, Func<object>> factories = new();

    public static void Copy(object from, object to, CloneMap map) => copiers.GetOrAdd(from.GetType(), Build)(from, to, map);

    public static object New(Type type) => factories.GetOrAdd(type, static t =>
        Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(t), typeof(object))).Compile())();

    static Action<object, object, CloneMap> Build(Type type)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var map = Expression.Parameter(typeof(CloneMap), "map");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        foreach (var f in SerializableFields.Of(type))
            body.Add(Expression.Assign(Expression.Field(d, f), CopyValue(Expression.Field(s, f), f.FieldType, map)));
        var block = Expression.Block([s, d], body);
        return Expression.Lambda<Action<object, object, CloneMap>>(block, src, dst, map).Compile();
    }

    static Expression CopyValue(Expression value, Type t, ParameterExpression map)
    {
        if (t.IsValueType || t == typeof(string)) return value;
        if (typeof(EngineObject).IsAssignableFrom(t))
            return Expression.Call(map, typeof(CloneMap).GetMethod(nameof(CloneMap.Remap))!.MakeGenericMethod(t), value);
        if (t.IsArray && t.GetArrayRank() == 1)
            return Expression.Call(Helper(nameof(CopyArray), t.GetElementType()!), value, map);
        if (SerializableFields.IsList(t))
            return Expression.Call(Helper(nameof(CopyList), t.GetGenericArguments()[0]), value, map);
        if (SerializableFields.IsStoredByValue(t))
            return Expression.Convert(Expression.Call(Helper(nameof(CopyPlain), null), Expression.Convert(value, typeof(object)), map), t);
        return value; // anything else is shared, as it would be by a plain assignment
    }

    static MethodInfo Helper(string name, Type? element)
    {
        var m = typeof(FieldCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;
        return element is null ? m : m.MakeGenericMethod(element);
    }

    static T[]? CopyArray<T>(T[]? from, CloneMap map)
    {
        if (from is null) return null;
        var to = new T[from.Length];
        for (int i = 0; i < from.Length; i++) to[i] = Element(from[i], map);
        return to;
    }

    static List<T>? CopyList<T>(List<T>? from, CloneMap map)
    {
        if (from is null) return null;
        var to = new List<T>(from.Count);
        foreach (var x in from) to.Add(Element(x, map));
        return to;
    }

    static T Element<T>(T x, CloneMap map)
    {
        if (x is null) return x;
        if (x is EngineObject e) return (T)(object)map.Remap(e)!;
        if (SerializableFields.IsStoredByValue(x.GetType())) return (T)CopyPlain(x, map)!;
        return x;
    }

    static object? CopyPlain(object? from, CloneMap map)
    {
        if (from is null) return null;
        var to = New(from.GetType());
        Copy(from, to, map);
        return to;
    }
}
