/*
 * Turns the text of one JSON template into a BoundNode tree, a TemplateShape that mirrors it, and
 * FieldSetters for its values. ReadStructure must run first: ReadObject recurses through the
 * children and queues component fields and overrides as raw JSON. BindValues then converts the
 * queued elements, when the root shape is complete and references can be looked up in it. The
 * queued elements point into the open JsonDocument, so Dispose has to come after BindValues.
 * Problems go to the shared issue list, and reading stops early only when there is no root object
 * to read.
 */
using System.Numerics;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// Reads one JSON template: first its structure (objects, components, uses of other templates), then its field
/// values (component fields and the overrides of uses), which may refer to any object of the finished outline.
/// Every problem becomes an issue naming the object and field; reading goes on, so one pass shows them all.
/// </summary>
internal sealed class JsonTemplateBinder(string templateName, Func<string> readText, TemplateIssueList issues) : IDisposable
{
    static readonly JsonDocumentOptions documentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    /// <summary>
    /// These lists decide what Properties accepts and are printed in its messages. A use has no
    /// "components" or "children" key, because its content comes from the used template and changes
    /// only through "overrides".
    /// </summary>
    static readonly string[] objectKeys = ["name", "tag", "layer", "position", "rotation", "scale", "active", "components", "children"];
    static readonly string[] useKeys = ["use", "name", "tag", "layer", "position", "rotation", "scale", "active", "overrides"];
    static readonly string[] componentKeys = ["type", "enabled", "fields"];
    const string DefaultObjectName = "SceneObject";

    /// <summary>
    /// Path holds child indices from the root, while ObjectPath is the readable path for messages.
    /// ComponentIndex points into the built object's components, where the first one listed in the
    /// JSON has index 1.
    /// </summary>
    readonly record struct ComponentFields(int[] Path, string ObjectPath, int ComponentIndex, Type Type, JsonElement Fields);
    readonly record struct UseOverrides(int[] Path, string ObjectPath, TemplateShape Shape, string UsedName, JsonElement Overrides);

    JsonDocument? document;
    /// <summary>
    /// Stays null when the file could not be read, parsed or did not hold an object; BindValues
    /// then does nothing.
    /// </summary>
    TemplateShape? rootShape;
    readonly List<ComponentFields> componentFields = [];
    readonly List<UseOverrides> useOverrides = [];
    readonly List<FieldSetter> setters = [];

    public BoundNode? Root { get; private set; }

    public IReadOnlyList<FieldSetter> Setters => setters;

    /// <summary>
    /// Returns null only when there is no root object to read. Any other problem still gives a
    /// shape, so a caller must look at the issue list to know whether the template is good.
    /// </summary>
    public TemplateShape? ReadStructure()
    {
        string text;
        try { text = readText(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            issues.Add(null, null, $"can't read the file: {e.Message}");
            return null;
        }
        // The document stays open after this method, since the queued fields and overrides are
        // views into it.
        try { document = JsonDocument.Parse(text, documentOptions); }
        catch (JsonException e)
        {
            issues.Add(null, null, $"not valid JSON: {DataAssetJson.Describe(e)}");
            return null;
        }
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            issues.Add(null, null, $"a template file holds one JSON object, its root object; got {JsonValues.Describe(root)}");
            return null;
        }
        // The root has an empty index path and an empty display path; children extend both.
        Root = ReadObject(root, templateName, [], "", out rootShape);
        return rootShape;
    }

    /// <summary>
    /// Call once, after ReadStructure: the queues are not emptied, so a second call would add every
    /// setter again.
    /// </summary>
    public void BindValues()
    {
        if (rootShape is null) return;
        var values = new ValueBinder(issues, () => rootShape);
        foreach (var c in componentFields)
            foreach (var (field, value) in values.BindFields(c.Fields, c.Type, c.ObjectPath, c.Type.Name))
                setters.Add(new FieldSetter(c.Path, c.ComponentIndex, field, value));
        foreach (var u in useOverrides) BindOverrides(u, values);
    }

    /// <summary>
    /// Overrides of a use: keys "Component" (on the used root) or "path/Component" (on an object inside it), each
    /// with field values that replace the used template's ones (plain classes merge field by field).
    /// </summary>
    void BindOverrides(UseOverrides u, ValueBinder values)
    {
        if (u.Overrides.ValueKind != JsonValueKind.Object)
        {
            issues.Add(u.ObjectPath, "overrides", $"expected an object of \"Component\" or \"path/Component\" keys, got {JsonValues.Describe(u.Overrides)}");
            return;
        }
        // JsonDocument keeps repeated keys, so they are caught here; the first one counts.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in u.Overrides.EnumerateObject())
        {
            if (!seen.Add(p.Name))
            {
                issues.Add(u.ObjectPath, $"overrides.{p.Name}", "given twice");
                continue;
            }
            // The last slash splits the key: "Body/Arm/Light" gives the path "Body/Arm" and the
            // type "Light". Without a slash LastIndexOf is -1, so the whole key is the type and
            // the path is ".", the used root.
            int slash = p.Name.LastIndexOf('/');
            string path = slash < 0 ? "." : p.Name[..slash];
            string typeName = p.Name[(slash + 1)..];
            string objectPath = path == "." ? u.ObjectPath : Join(u.ObjectPath, path);
            var type = ComponentTypes.Resolve(typeName, out var typeError);
            if (type is null)
            {
                issues.Add(objectPath, $"overrides.{p.Name}", typeError!);
                continue;
            }
            var lookup = u.Shape.Find(path, out var indices, out var target, out var pathError);
            // An unknown shape stands for a use that did not resolve. That use already has its own
            // issue, so nothing is added here.
            if (lookup == TemplateShape.Lookup.Unknown) continue;
            if (lookup == TemplateShape.Lookup.Missing)
            {
                issues.Add(u.ObjectPath, $"overrides.{p.Name}", $"{pathError} in the used template '{OutsideText.Cut(u.UsedName)}'");
                continue;
            }
            int index = target.ComponentIndex(type);
            if (index < 0)
            {
                issues.Add(objectPath, $"overrides.{p.Name}", $"the object has no {type.Name} in the used template '{OutsideText.Cut(u.UsedName)}'");
                continue;
            }
            // ComponentIndex counts as the built object does, one ahead of the shape's list, hence
            // the minus 1. Fields are bound against the type found there, not the type named in
            // the key.
            var actual = target.Components[index - 1];
            // Find gives indices relative to the used root, so the path of the use goes in front:
            // a use at [1] with a target at [0, 2] inside it becomes [1, 0, 2].
            int[] full = [.. u.Path, .. indices];
            foreach (var (field, value) in values.BindFields(p.Value, actual, objectPath, actual.Name))
                setters.Add(new FieldSetter(full, index, field, value));
        }
    }

    /// <summary>
    /// Reads one object and everything below it. The node and the shape are built in step, with the
    /// same components and children in the same order, because index paths found in the shape are
    /// later walked on built objects.
    /// </summary>
    BoundNode ReadObject(JsonElement e, string defaultName, int[] path, string objectPath, out TemplateShape shape)
    {
        // The mere presence of "use" selects the key set, so an object with a bad "use" value is
        // still checked as a use and not blamed for keys such as "overrides".
        bool isUse = e.TryGetProperty("use", out var useElement);
        var props = Properties(e, isUse ? useKeys : objectKeys, objectPath, isUse ? "a template use" : "an object");
        TemplateEntry? used = null;
        TemplateShape? usedShape = null;
        string? useName = null;
        if (isUse)
        {
            useName = useElement.ValueKind == JsonValueKind.String ? useElement.GetString() : null;
            if (string.IsNullOrEmpty(useName)) issues.Add(objectPath, "use", $"expected a template name, got {JsonValues.Describe(useElement)}");
            else (used, usedShape) = ResolveUse(useName, objectPath);
        }
        // The root is named after the template; a use after the used template's root.
        string name = ReadName(props, objectPath) ?? (path.Length == 0 ? defaultName : usedShape?.Name ?? useName ?? defaultName);
        // Use is set only when the template resolved; otherwise the node is left without content
        // and UsesOf passes over it.
        var node = new BoundNode(name, objectPath) { Use = usedShape is null ? null : used };
        ReadCommon(node, props, objectPath);

        if (isUse)
        {
            // The shape takes the name given here, so it agrees with the node. A failed use gets
            // an unknown shape, which lets lookups into it stay silent instead of reporting
            // follow-up errors.
            shape = usedShape?.Renamed(name) ?? TemplateShape.UnknownNamed(name);
            // Overrides of a use that failed are not queued, as there is no shape to check them
            // against.
            if (usedShape is not null && props.TryGetValue("overrides", out var overrides))
                useOverrides.Add(new UseOverrides(path, objectPath, shape, useName!, overrides));
            return node;
        }

        var types = new List<Type>();
        if (props.TryGetValue("components", out var components))
        {
            if (components.ValueKind != JsonValueKind.Array) issues.Add(objectPath, "components", $"expected an array of components, got {JsonValues.Describe(components)}");
            else
            {
                // Counts array entries for the messages, rejected ones included, so it can differ
                // from the component's index on the object.
                int i = 0;
                foreach (var c in components.EnumerateArray()) ReadComponent(c, node, types, path, objectPath, i++);
            }
        }
        var childShapes = new List<TemplateShape>();
        if (props.TryGetValue("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) issues.Add(objectPath, "children", $"expected an array of objects, got {JsonValues.Describe(children)}");
            else ReadChildren(children, node, childShapes, path, objectPath);
        }
        shape = new TemplateShape(name, [.. types], [.. childShapes]);
        return node;
    }

    (TemplateEntry?, TemplateShape?) ResolveUse(string useName, string objectPath)
    {
        var entry = Templates.FindEntry(useName);
        if (entry is null)
        {
            issues.Add(objectPath, "use", $"unknown template '{OutsideText.Cut(useName)}'");
            return (null, null);
        }
        // Has to come before Structure(). If A uses B and B uses A, then A is still being
        // structured when B asks for it, and going on would recurse without end.
        if (entry.IsStructuring)
        {
            issues.Add(objectPath, "use", $"cycle of template uses: {entry.UseChain()}");
            return (null, null);
        }
        var shape = entry.Structure();
        if (shape is null)
        {
            issues.Add(objectPath, "use", $"uses the template '{OutsideText.Cut(useName)}', which has errors");
            return (null, null);
        }
        return (entry, shape);
    }

    void ReadChildren(JsonElement children, BoundNode node, List<TemplateShape> shapes, int[] path, string objectPath)
    {
        // Names are gathered before any child is read, because whether the first "Coin" needs a
        // number depends on the siblings after it.
        var items = children.EnumerateArray().ToList();
        var names = items.Select(PeekName).ToList();
        var totals = names.CountBy(static n => n, StringComparer.Ordinal).ToDictionary(StringComparer.Ordinal);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
        {
            string shown = names[i];
            int n = seen[shown] = seen.GetValueOrDefault(shown) + 1;
            // Children named Coin, Lamp, Coin are shown as "Coin#1", "Lamp" and "Coin#2"; a name
            // that occurs once stays bare.
            if (totals[shown] > 1) shown = $"{shown}#{n}";
            string childPath = Join(objectPath, shown);
            if (items[i].ValueKind != JsonValueKind.Object)
            {
                issues.Add(childPath, null, $"expected an object, got {JsonValues.Describe(items[i])}");
                continue;
            }
            // The index is the number of children accepted so far, not i. With an object, a number
            // and an object in the array, the last one gets index 1, which matches its place in
            // node.Children and in the shape.
            var child = ReadObject(items[i], DefaultObjectName, [.. path, node.Children.Count], childPath, out var childShape);
            node.Children.Add(child);
            shapes.Add(childShape);
        }
    }

    /// <summary>
    /// Checks one component entry and adds it to the node and to types, or reports an issue and
    /// adds nothing. A rejected entry takes up no component index, and its "fields" are not looked
    /// at.
    /// </summary>
    void ReadComponent(JsonElement c, BoundNode node, List<Type> types, int[] path, string objectPath, int position)
    {
        string label = $"components[{position}]";
        if (c.ValueKind != JsonValueKind.Object)
        {
            issues.Add(objectPath, label, $"expected a component object {{\"type\": ..., \"fields\": {{...}}}}, got {JsonValues.Describe(c)}");
            return;
        }
        var props = Properties(c, componentKeys, objectPath, "a component", label);
        if (!props.TryGetValue("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
        {
            issues.Add(objectPath, label, "a component needs \"type\": the name of its component type");
            return;
        }
        var type = ComponentTypes.Resolve(typeElement.GetString()!, out var error);
        if (type is null)
        {
            issues.Add(objectPath, label, error!);
            return;
        }
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            issues.Add(objectPath, type.Name, $"{type.Name} needs a public parameterless constructor to be made by a template");
            return;
        }
        // Null means the template does not say; a wrong value is reported and also leaves it null,
        // while the component itself is kept.
        bool? enabled = null;
        if (props.TryGetValue("enabled", out var en))
        {
            if (!typeof(Behaviour).IsAssignableFrom(type)) issues.Add(objectPath, $"{type.Name}.enabled", $"{type.Name} has no enabled flag");
            else if (en.ValueKind is JsonValueKind.True or JsonValueKind.False) enabled = en.GetBoolean();
            else issues.Add(objectPath, $"{type.Name}.enabled", $"expected true or false, got {JsonValues.Describe(en)}");
        }
        // Both lists must grow together: the node's list and the shape made from types share their
        // indices.
        node.Components.Add((type, enabled));
        types.Add(type);
        // Runs after the Add, so types.Count is 1 for the first component, which is the index the
        // built object uses for it.
        if (props.TryGetValue("fields", out var fields))
            componentFields.Add(new ComponentFields(path, objectPath, types.Count, type, fields));
    }

    /// <summary>
    /// Gives null for a missing name and for a refused one, and the caller then falls back to a
    /// default. A slash separates the steps of an override path and "." means the used root, so
    /// neither could be addressed as a name.
    /// </summary>
    string? ReadName(Dictionary<string, JsonElement> props, string objectPath)
    {
        if (!props.TryGetValue("name", out var e)) return null;
        var name = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name == ".")
        {
            issues.Add(objectPath, "name", $"expected a name without '/', got {JsonValues.Describe(e)}");
            return null;
        }
        return name;
    }

    /// <summary>
    /// Reads the keys that plain objects and uses have in common. Whatever is missing or wrong
    /// stays null on the node, which keeps "not given" apart from a given zero or false.
    /// </summary>
    void ReadCommon(BoundNode node, Dictionary<string, JsonElement> props, string objectPath)
    {
        if (props.TryGetValue("tag", out var tag))
        {
            if (tag.ValueKind == JsonValueKind.String && tag.GetString() is { Length: > 0 } t) node.Tag = t;
            else issues.Add(objectPath, "tag", $"expected a tag name, got {JsonValues.Describe(tag)}");
        }
        if (props.TryGetValue("layer", out var layer)) node.Layer = ReadLayer(layer, objectPath);
        if (props.TryGetValue("position", out var pos))
        {
            var error = JsonValues.ReadVector3(pos, 0f, out var p);
            if (error is null) node.Position = p;
            else issues.Add(objectPath, "position", error);
        }
        if (props.TryGetValue("rotation", out var rot))
        {
            // A single number turns the object about z, so 90 becomes (0, 0, 90); an array must
            // hold exactly three angles.
            if (rot.ValueKind == JsonValueKind.Number) node.Euler = new Vector3(0, 0, (float)rot.GetDouble());
            else
            {
                var error = JsonValues.ReadNumbers(rot, 3, 3, out var n);
                if (error is null) node.Euler = new Vector3(n[0], n[1], n[2]);
                else issues.Add(objectPath, "rotation", $"expected degrees about z, or Euler angles [x, y, z]: {error}");
            }
        }
        if (props.TryGetValue("scale", out var scale))
        {
            var error = JsonValues.ReadVector3(scale, 1f, out var s);
            if (error is null) node.Scale = s;
            else issues.Add(objectPath, "scale", error);
        }
        if (props.TryGetValue("active", out var active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False) node.Active = active.GetBoolean();
            else issues.Add(objectPath, "active", $"expected true or false, got {JsonValues.Describe(active)}");
        }
    }

    int? ReadLayer(JsonElement e, string objectPath)
    {
        // The cast to uint turns a negative index into a huge one, so one comparison checks both
        // ends. A fraction such as 1.5 fails TryGetInt32 and reaches the last issue below.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int index) && (uint)index < Layers.Count) return index;
        if (e.ValueKind == JsonValueKind.String)
        {
            // A negative result means that no layer has this name.
            int byName = Layers.NameToLayer(e.GetString()!);
            if (byName >= 0) return byName;
            issues.Add(objectPath, "layer", $"unknown layer name '{OutsideText.Cut(e.GetString())}'");
            return null;
        }
        issues.Add(objectPath, "layer", $"expected a layer index 0..31 or a layer name, got {JsonValues.Describe(e)}");
        return null;
    }

    /// <summary>The keys of a JSON object, each checked against the keys <paramref name="what"/> takes and for repeats.</summary>
    Dictionary<string, JsonElement> Properties(JsonElement e, string[] allowed, string objectPath, string what, string? prefix = null)
    {
        // Only allowed keys get in, and the first value of a repeated key wins. Callers can
        // therefore look up their keys without checking for strangers again.
        var props = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            // Inside a component the prefix leads, as in "components[2].type".
            string label = prefix is null ? p.Name : $"{prefix}.{p.Name}";
            if (!allowed.Contains(p.Name)) issues.Add(objectPath, label, $"unknown key '{OutsideText.Cut(p.Name)}' ({what} takes {string.Join(", ", allowed)})");
            else if (!props.TryAdd(p.Name, p.Value)) issues.Add(objectPath, label, "given twice");
        }
        return props;
    }

    /// <summary>
    /// A guess at the name for display paths, made before the child is read and without reporting
    /// anything. It can differ from the final name: an unnamed use is shown by its template's name,
    /// while its node is called after the used template's root.
    /// </summary>
    static string PeekName(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return DefaultObjectName;
        if (e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) return n.GetString()!;
        if (e.TryGetProperty("use", out var u) && u.ValueKind == JsonValueKind.String) return u.GetString()!;
        return DefaultObjectName;
    }

    /// <summary>
    /// The root's path is empty, so its children get no leading slash.
    /// </summary>
    static string Join(string parent, string child) => parent.Length == 0 ? child : $"{parent}/{child}";

    /// <summary>Every use of another template in a bound tree, with the using object's path.</summary>
    public static IEnumerable<(TemplateEntry Used, string Path)> UsesOf(BoundNode? node)
    {
        if (node is null) yield break;
        // A parent comes before its children. The used template's own uses are not followed, since
        // a use node has no children here.
        if (node.Use is { } use) yield return (use, node.DisplayPath);
        foreach (var child in node.Children)
            foreach (var u in UsesOf(child)) yield return u;
    }

    public void Dispose()
    {
        document?.Dispose();
        // Clearing the field makes a second Dispose do nothing.
        document = null;
    }
}
