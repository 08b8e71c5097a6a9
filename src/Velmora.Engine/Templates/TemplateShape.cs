namespace Velmora.Engine;

/// <summary>
/// The outline of a template's object tree (names, component types, children), known once its structure is
/// read and before any object exists, so paths and overrides can be checked and turned into child indices.
/// An unknown shape stands for a part that failed to load: its error is already reported, so paths into it
/// are not reported again.
/// </summary>
internal sealed class TemplateShape(string name, Type[] components, TemplateShape[] children, bool unknown = false)
{
    public string Name { get; } = name;

    /// <summary>Component types in order, the transform left out.</summary>
    public Type[] Components { get; } = components;

    public TemplateShape[] Children { get; } = children;

    public bool Unknown { get; } = unknown;

    public static TemplateShape UnknownNamed(string name) => new(name, [], [], unknown: true);

    public TemplateShape Renamed(string newName) => newName == Name ? this : new TemplateShape(newName, Components, Children, Unknown);

    public static TemplateShape Of(SceneObject so)
    {
        var types = new Type[so.components.Count - 1];
        for (int i = 1; i < so.components.Count; i++) types[i - 1] = so.components[i].GetType();
        var children = new TemplateShape[so.Transform.children.Count];
        for (int i = 0; i < children.Length; i++) children[i] = Of(so.Transform.children[i].SceneObject);
        return new TemplateShape(so.Name, types, children);
    }

    /// <summary>Index in <see cref="SceneObject.Components"/> of the first component assignable to <paramref name="type"/>, or -1.</summary>
    public int ComponentIndex(Type type)
    {
        if (type == typeof(Transform)) return 0;
        for (int i = 0; i < Components.Length; i++)
            if (type.IsAssignableFrom(Components[i])) return i + 1;
        return -1;
    }

    public enum Lookup { Found, Unknown, Missing }

    /// <summary>
    /// Follows a path of names ("Door", "Lever/Handle", "." for this object itself) down to an object, giving the
    /// child index at each step. Names must be unique among siblings where a path passes.
    /// </summary>
    public Lookup Find(string path, out int[] indices, out TemplateShape target, out string? error)
    {
        indices = [];
        target = this;
        error = null;
        if (path == ".") return Unknown ? Lookup.Unknown : Lookup.Found;
        var parts = path.Split('/');
        var result = new int[parts.Length];
        var at = this;
        for (int p = 0; p < parts.Length; p++)
        {
            if (at.Unknown) return Lookup.Unknown;
            int found = -1, count = 0;
            for (int i = 0; i < at.Children.Length; i++)
            {
                if (at.Children[i].Name != parts[p]) continue;
                if (count++ == 0) found = i;
            }
            string under = p == 0 ? "" : $" under '{OutsideText.Cut(string.Join('/', parts, 0, p))}'";
            if (count == 0)
            {
                error = $"no object '{OutsideText.Cut(parts[p])}'{under}";
                return Lookup.Missing;
            }
            if (count > 1)
            {
                error = $"{count} objects are named '{OutsideText.Cut(parts[p])}'{under}, so the path '{OutsideText.Cut(path)}' is ambiguous: give them unique names";
                return Lookup.Missing;
            }
            result[p] = found;
            at = at.Children[found];
        }
        indices = result;
        target = at;
        return at.Unknown ? Lookup.Unknown : Lookup.Found;
    }

    /// <summary>The object at a child-index path below <paramref name="root"/>.</summary>
    public static SceneObject Walk(SceneObject root, int[] indices)
    {
        var t = root.Transform;
        foreach (int i in indices) t = t.children[i];
        return t.SceneObject;
    }
}
