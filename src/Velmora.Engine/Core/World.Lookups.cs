namespace Velmora.Engine;

// Look-ups by name, tag and component type.
public sealed partial class World
{
    /// <summary>Scene objects of one scene, roots only, in creation order.</summary>
    internal List<SceneObject> RootsOf(Scene scene)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o is not null && !o.destroyed && ReferenceEquals(o.scene, scene) && o.Transform.Parent is null) list.Add(o);
        return list;
    }


    internal SceneObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            var root = FindByName(parts[0]);
            var t = root?.Transform.Find(parts[1]);
            return t is not null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
        }
        foreach (var o in objects)
            if (o is not null && Findable(o, false) && o.Name == name) return o;
        return null;
    }

    internal SceneObject? FindByTag(string tag)
    {
        foreach (var o in objects)
            if (o is not null && Findable(o, false) && o.Tag == tag) return o;
        return null;
    }

    internal SceneObject[] FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o is not null && Findable(o, false) && o.Tag == tag) list.Add(o);
        return [.. list];
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            if (o is null || !Findable(o, includeInactive)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o is null || !Findable(o, includeInactive)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }

    static bool Findable(SceneObject o, bool includeInactive) =>
        !o.destroyed && !o.scene!.IsTemplateStore && !o.building && (includeInactive || o.activeInHierarchy);
}
