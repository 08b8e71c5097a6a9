/*
 * Turns JSON into bound values by a recursive walk driven by the field's type. Bind calls TryBind,
 * which picks a reader for the type; Sequence and Plain lead back to Bind for items and fields, so
 * labels grow as the walk goes down, as in "waves[2].count". A reader ends in one of three ways: a
 * value, an error text that Bind files under the current label, or neither, when nested calls have
 * already filed their own issues. References are checked against template outlines, before any
 * object is built.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// Turns a JSON value into a <see cref="BoundValue"/> for a field of a given type, checking it once: numbers,
/// bools, strings, enums by name, vectors, colours, arrays and lists, [Serializable] classes and structs field
/// by field, references to objects of the same template by path, to other templates, and to named assets.
/// Problems go to the template's issue list; the value is then null (not bound).
/// </summary>
internal sealed class ValueBinder(TemplateIssueList issues, Func<TemplateShape> rootShape)
{
    /// <summary>
    /// A null result means an issue is already on the list, filed here or by a nested call, so
    /// callers skip the value without reporting it again.
    /// </summary>
    public BoundValue? Bind(JsonElement e, Type t, string objectPath, string field)
    {
        var error = TryBind(e, t, objectPath, field, out var value);
        if (error is not null) issues.Add(objectPath, field, error);
        return value;
    }

    /// <summary>Binds the named fields of <paramref name="type"/> given in a JSON object; unknown names are issues.</summary>
    public List<(FieldInfo Field, BoundValue Value)> BindFields(JsonElement obj, Type type, string objectPath, string label)
    {
        var list = new List<(FieldInfo, BoundValue)>();
        if (obj.ValueKind != JsonValueKind.Object)
        {
            issues.Add(objectPath, label, $"expected an object of field values, got {JsonValues.Describe(obj)}");
            return list;
        }
        // EnumerateObject yields repeated names one by one. The first one is used and each later
        // one becomes an issue, even when the first failed to bind.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            string fieldLabel = $"{label}.{p.Name}";
            if (!seen.Add(p.Name))
            {
                issues.Add(objectPath, fieldLabel, "given twice");
                continue;
            }
            var f = SerializableFields.Find(type, p.Name);
            if (f is null)
            {
                issues.Add(objectPath, fieldLabel, UnknownField(type, p.Name));
                continue;
            }
            var value = Bind(p.Value, f.FieldType, objectPath, fieldLabel);
            // A field that failed is left out and the loop goes on, so one pass reports the
            // problems of all fields. The list may therefore be partial; only the issue count
            // tells.
            if (value is not null) list.Add((f, value));
        }
        return list;
    }

    /// <summary>
    /// Picks the most helpful message for a name that is not stored: a stored field differing only
    /// in case ("Speed" for "speed"), then a field that exists but is not stored, then a plain
    /// refusal.
    /// </summary>
    static string UnknownField(Type type, string name)
    {
        var stored = SerializableFields.Of(type);
        var near = stored.FirstOrDefault(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
        if (near is not null) return $"{type.Name} has no stored field '{OutsideText.Cut(name)}' (did you mean '{near.Name}'?)";
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection on a derived type leaves out the private fields of its base classes, so each
        // level is searched for its own declared fields.
        for (var t = type; t is not null; t = t.BaseType)
            if (t.GetField(name, all | BindingFlags.DeclaredOnly) is not null)
                return $"{type.Name}.{name} is not stored: make it public or mark it [SerializeField]";
        return $"{type.Name} has no stored field '{OutsideText.Cut(name)}'";
    }

    /// <summary>
    /// Returns the error text, or null. Null with a null value means that nested binding failed and
    /// has reported it. The order of the tests matters: types with their own notation come first,
    /// and only what remains is judged by the kind of JSON given.
    /// </summary>
    string? TryBind(JsonElement e, Type t, string objectPath, string field, out BoundValue? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (t.IsValueType) return $"null is not a {TypeNames.Of(t)}";
            // A constant holding null is a bound value that sets the field to null, unlike a null
            // BoundValue, which means not bound.
            value = new ConstValue(null);
            return null;
        }
        // Must come before the object and string cases below, which would otherwise treat an
        // engine object as a plain class or a named asset.
        if (typeof(EngineObject).IsAssignableFrom(t)) return Reference(e, t, out value);
        if (t == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) return $"expected a text, got {JsonValues.Describe(e)}";
            value = new ConstValue(e.GetString());
            return null;
        }
        if (t == typeof(bool))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return $"expected true or false, got {JsonValues.Describe(e)}";
            value = new ConstValue(e.GetBoolean());
            return null;
        }
        if (t.IsEnum)
        {
            var error = JsonValues.ReadEnum(e, t, out var parsed);
            if (error is null) value = new ConstValue(parsed);
            return error;
        }
        // IsPrimitive also covers char and the native integers; Number refuses those in its
        // default case.
        if (t.IsPrimitive || t == typeof(decimal))
        {
            var error = Number(e, t, out var number);
            if (error is null) value = new ConstValue(number);
            return error;
        }
        if (t == typeof(Vector2)) return Const(JsonValues.ReadVector2(e, out var v2), v2, out value);
        // With two numbers given, z becomes 0: [3, 4] binds as (3, 4, 0).
        if (t == typeof(Vector3)) return Const(JsonValues.ReadVector3(e, 0f, out var v3), v3, out value);
        if (t == typeof(Color)) return Const(JsonValues.ReadColor(e, out var c), c, out value);
        if (t.IsArray && t.GetArrayRank() == 1) return Sequence(e, t.GetElementType()!, null, objectPath, field, out value);
        if (SerializableFields.IsList(t)) return Sequence(e, t.GetGenericArguments()[0], t, objectPath, field, out value);
        // No type-specific reader matched, so the JSON decides: an object is filled field by
        // field, a string names an asset for a class type.
        if (e.ValueKind == JsonValueKind.Object) return Plain(e, t, objectPath, field, out value);
        if (e.ValueKind == JsonValueKind.String && t.IsClass) return Asset(e.GetString()!, t, out value);
        return $"a field of type {TypeNames.Of(t)} can't be set from a template";
    }

    /// <summary>
    /// Wraps a reader's result. Arguments are evaluated left to right, so the reader in the first
    /// argument has set its out variable before the second one is read. On an error that variable
    /// is dropped.
    /// </summary>
    static string? Const(string? error, object v, out BoundValue? value)
    {
        value = error is null ? new ConstValue(v) : null;
        return error;
    }

    /// <summary>
    /// Reads the number as exactly the field's type, since a boxed value must match it. Integer
    /// readers refuse fractions and overflow instead of rounding: 2.5 for an int or 300 for a byte
    /// is an error.
    /// </summary>
    static string? Number(JsonElement e, Type t, out object? number)
    {
        number = null;
        string name = TypeNames.Of(t);
        if (e.ValueKind != JsonValueKind.Number) return $"expected a number ({name}), got {JsonValues.Describe(e)}";
        bool ok;
        switch (Type.GetTypeCode(t))
        {
            case TypeCode.Single:
                // Narrowing from double turns a number too large for float, such as 1e39, into
                // infinity, which the next line refuses.
                float f = (float)e.GetDouble();
                ok = float.IsFinite(f);
                number = f;
                break;
            case TypeCode.Double: ok = e.TryGetDouble(out var d); number = d; break;
            case TypeCode.Decimal: ok = e.TryGetDecimal(out var m); number = m; break;
            case TypeCode.Int32: ok = e.TryGetInt32(out var i); number = i; break;
            case TypeCode.Int64: ok = e.TryGetInt64(out var l); number = l; break;
            case TypeCode.Int16: ok = e.TryGetInt16(out var s); number = s; break;
            case TypeCode.Byte: ok = e.TryGetByte(out var b); number = b; break;
            case TypeCode.SByte: ok = e.TryGetSByte(out var sb); number = sb; break;
            case TypeCode.UInt16: ok = e.TryGetUInt16(out var us); number = us; break;
            case TypeCode.UInt32: ok = e.TryGetUInt32(out var ui); number = ui; break;
            case TypeCode.UInt64: ok = e.TryGetUInt64(out var ul); number = ul; break;
            default: return $"a field of type {name} can't be set from a template";
        }
        if (ok) return null;
        // A failed read has left a boxed zero here; clear it so that no value goes out with an
        // error.
        number = null;
        return t == typeof(float) || t == typeof(double) || t == typeof(decimal)
            ? $"{e.GetRawText()} is out of range for {name}"
            : $"expected a whole number in the range of {name}, got {e.GetRawText()}";
    }

    /// <summary>
    /// Binds the items of an array, or of a list when listType is given. An empty JSON array gives
    /// an empty sequence.
    /// </summary>
    string? Sequence(JsonElement e, Type element, Type? listType, string objectPath, string field, out BoundValue? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array) return $"expected an array, got {JsonValues.Describe(e)}";
        var items = new BoundValue[e.GetArrayLength()];
        bool ok = true;
        int i = 0;
        foreach (var x in e.EnumerateArray())
        {
            var item = Bind(x, element, objectPath, $"{field}[{i}]");
            // A failed item leaves a gap in the array, so the whole sequence is withheld below.
            // The loop still goes on, to report the other bad items under their right index.
            if (item is null) ok = false;
            else items[i] = item;
            i++;
        }
        if (ok) value = new SequenceValue(element, listType, items);
        return null;
    }

    string? Plain(JsonElement e, Type t, string objectPath, string field, out BoundValue? value)
    {
        value = null;
        bool marked = t.IsValueType ? t.IsDefined(typeof(SerializableAttribute), false) : SerializableFields.IsStoredByValue(t);
        // Library types (dictionaries, sets) are marked too, but their fields are their private insides.
        bool library = t.Assembly == typeof(object).Assembly || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;
        if (!marked || library) return $"a field of type {TypeNames.Of(t)} can't be filled field by field (only [Serializable] classes and structs can)";
        // Structs are exempt because they can be created without a declared constructor.
        if (!t.IsValueType && t.GetConstructor(Type.EmptyTypes) is null) return $"{t.Name} needs a public parameterless constructor to be filled by a template";
        // BindFields returns a partial list on failure, so the issue count is compared: with 2
        // issues before and 3 after, the object stays unbound, and the null return avoids a second
        // report.
        int before = issues.Count;
        var fields = BindFields(e, t, objectPath, field);
        if (issues.Count == before) value = new PlainValue(t, [.. fields]);
        return null;
    }

    static string? Asset(string name, Type t, out BoundValue? value)
    {
        value = null;
        var error = NamedAssets.TryResolve(name, t, out var asset);
        if (error is null) value = new ConstValue(asset);
        return error;
    }

    /// <summary>A path string to an object of this template, or {"template": name} for another template.</summary>
    string? Reference(JsonElement e, Type t, out BoundValue? value)
    {
        value = null;
        bool isComponent = typeof(Component).IsAssignableFrom(t);
        if (t != typeof(SceneObject) && !isComponent) return $"a field of type {TypeNames.Of(t)} can't be set from a template";
        // A bare string is read only as a path within this template; another template needs the
        // object form, so equal names can't be confused.
        if (e.ValueKind == JsonValueKind.String) return PathReference(e.GetString()!, t, out value);
        if (e.ValueKind == JsonValueKind.Object && TemplateName(e) is { } name) return TemplateReference(name, t, out value);
        return $"expected the path of an object in this template, or {{\"template\": \"Name\"}}, got {JsonValues.Describe(e)}";
    }

    /// <summary>
    /// Gives the name only when "template" is the sole property and holds a string. An empty
    /// object, an extra key or a repeated one gives null, which Reference reports as a wrong form.
    /// </summary>
    static string? TemplateName(JsonElement e)
    {
        string? name = null;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name != "template" || p.Value.ValueKind != JsonValueKind.String || name is not null) return null;
            name = p.Value.GetString();
        }
        return name;
    }

    string? PathReference(string path, Type t, out BoundValue? value)
    {
        value = null;
        switch (rootShape().Find(path, out var indices, out var target, out var error))
        {
            case TemplateShape.Lookup.Unknown:
                // Bound to null, not left unbound, so the failed part adds no second issue here.
                value = new ConstValue(null); // that part failed to load and is reported already
                return null;
            case TemplateShape.Lookup.Missing:
                bool template = path.Length > 0 && Templates.FindEntry(path) is not null;
                return $"{error} for the path '{OutsideText.Cut(path)}'" + (template ? $" (to refer to the template, write {{\"template\": \"{OutsideText.Cut(path)}\"}})" : "");
        }
        if (t == typeof(SceneObject))
        {
            // The path is kept as child indices; -1 asks for the object itself instead of one of
            // its components.
            value = new ObjectRefValue(indices, -1);
            return null;
        }
        // Index 0 is the Transform and others start at 1, so only a negative index means missing.
        int index = target.ComponentIndex(t);
        if (index < 0) return $"the object '{OutsideText.Cut(path)}' has no {t.Name}{Has(target)}";
        value = new ObjectRefValue(indices, index);
        return null;
    }

    static string? TemplateReference(string name, Type t, out BoundValue? value)
    {
        value = null;
        var entry = Templates.FindEntry(name);
        if (entry is null) return $"unknown template '{OutsideText.Cut(name)}'";
        // Asks for the structure only, not for Available, so two templates can name each other in
        // their fields without binding in a circle.
        var shape = entry.Structure();
        if (shape is null) return $"refers to the template '{OutsideText.Cut(name)}', which has errors";
        if (t != typeof(SceneObject) && shape.ComponentIndex(t) < 0) return $"the template '{OutsideText.Cut(name)}' has no {t.Name} on its root{Has(shape)}";
        value = new TemplateRefValue(entry, t);
        return null;
    }

    static string Has(TemplateShape shape) =>
        shape.Components.Length == 0 ? " (it has no components)" : $" (it has {string.Join(", ", shape.Components.Select(c => c.Name))})";
}
