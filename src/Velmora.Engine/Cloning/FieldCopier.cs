/*
 * Copies one object's stored fields onto another through a delegate built on first use for the
 * runtime type and kept in a concurrent dictionary. Build walks the fields SerializableFields.Of
 * lists, and EmitCopiedValue picks for each, from its declared type, a plain load, a remap through
 * the CloneMap or a call to a copy helper. The helpers run at copy time and come back to Copy for
 * nested plain objects, passing the same map down. The map is only read here, so it must hold its
 * pairs beforehand.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Velmora.Engine;

/// <summary>
/// Copies the stored fields of one object onto another of the same type, compiled once per type: values are
/// copied, engine references remapped into the copy, lists, arrays and plain [Serializable] classes copied deep.
/// The copiers are emitted as IL directly (an expression compiler would load a large library for this alone).
/// </summary>
internal static class FieldCopier
{
    static readonly ConcurrentDictionary<Type, Action<object, object, CloneMap>> copiers = new();
    static readonly ConcurrentDictionary<Type, Func<object>> factories = new();
    static readonly MethodInfo RemapMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Remap))!;

    /// <summary>
    /// The target must be of the source's runtime type or derived from it, or the emitted cast
    /// throws. An engine object not yet in the map keeps pointing at the original.
    /// </summary>
    public static void Copy(object from, object to, CloneMap map) => copiers.GetOrAdd(from.GetType(), Build)(from, to, map);

    public static object New(Type type) => factories.GetOrAdd(type, Factory)();

    static Func<object> Factory(Type type)
    {
        if (type.IsValueType) return () => Activator.CreateInstance(type)!;
        // Only a public constructor is found. It runs in full on each New, so fields that are not
        // stored keep the values it gives them.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
            ?? throw new ArgumentException($"{type} has no public parameterless constructor");
        var method = new DynamicMethod("New_" + type.Name, typeof(object), Type.EmptyTypes, typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>();
    }

    static Action<object, object, CloneMap> Build(Type type)
    {
        var method = new DynamicMethod("Copy_" + type.Name, null, [typeof(object), typeof(object), typeof(CloneMap)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var s = il.DeclareLocal(type);
        var d = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, s);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, d);
        foreach (var f in SerializableFields.Of(type))
        {
            // Stfld takes the object below the value on the stack, so the target is pushed before
            // the value is worked out.
            il.Emit(OpCodes.Ldloc, d);
            EmitCopiedValue(il, s, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, CloneMap>>();
    }

    /// <summary>Pushes the copy's value of field <paramref name="f"/> of the object in <paramref name="s"/> (the map is argument 2).</summary>
    static void EmitCopiedValue(ILGenerator il, LocalBuilder s, FieldInfo f)
    {
        var t = f.FieldType;
        void LoadField()
        {
            il.Emit(OpCodes.Ldloc, s);
            il.Emit(OpCodes.Ldfld, f);
        }
        // A struct is copied whole, so references inside it are not remapped and still point where
        // the original's do.
        if (t.IsValueType || t == typeof(string))
        {
            LoadField();
        }
        else if (typeof(EngineObject).IsAssignableFrom(t))
        {
            il.Emit(OpCodes.Ldarg_2);
            LoadField();
            // Closing Remap over the field's own type makes it return that type, so no cast is
            // needed before the store.
            il.Emit(OpCodes.Callvirt, RemapMethod.MakeGenericMethod(t));
        }
        else if (t.IsArray && t.GetArrayRank() == 1)
        {
            LoadField();
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Call, Helper(nameof(CopyArray), t.GetElementType()!));
        }
        else if (SerializableFields.IsList(t))
        {
            LoadField();
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Call, Helper(nameof(CopyList), t.GetGenericArguments()[0]));
        }
        else if (SerializableFields.IsStoredByValue(t))
        {
            LoadField();
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Call, Helper(nameof(CopyPlain), null));
            il.Emit(OpCodes.Castclass, t);
        }
        else
        {
            LoadField(); // anything else is shared, as it would be by a plain assignment
        }
    }

    /// <summary>
    /// Finds helpers by name alone, so each name must stay unique among the private static methods:
    /// an overload would make the lookup throw.
    /// </summary>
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

    /// <summary>
    /// Chooses by the element's runtime type, not T. With a mapped object A and an unmapped B, [A,
    /// null, B] becomes [copy of A, null, B].
    /// </summary>
    static T Element<T>(T x, CloneMap map)
    {
        if (x is null) return x;
        if (x is EngineObject e) return (T)(object)map.Remap(e)!;
        if (SerializableFields.IsStoredByValue(x.GetType())) return (T)CopyPlain(x, map)!;
        return x;
    }

    /// <summary>
    /// Creates the runtime type, so a subclass held in a base-typed field stays that subclass.
    /// Plain objects are not entered in the map: one instance held by two fields becomes two
    /// copies.
    /// </summary>
    static object? CopyPlain(object? from, CloneMap map)
    {
        if (from is null) return null;
        var to = New(from.GetType());
        Copy(from, to, map);
        return to;
    }
}
