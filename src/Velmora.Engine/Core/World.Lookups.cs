/*
 * Answers searches by scanning the object list or, for component types, by reading the index's
 * buckets, whose Keys and Items run in parallel. Findable is the common filter, except in RootsOf,
 * which has its own test. A search that finds nothing gives null or an empty collection.
 */
namespace Velmora.Engine;

// Look-ups by name, tag and component type.
public sealed partial class World
{
    /// <summary>Scene objects of one scene, roots only, in creation order.</summary>
    internal List<SceneObject> RootsOf(Scene scene)
    {
        // Inactive objects are included, and so are those still being built, unlike in the
        // searches that go through Findable.
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o is not null && !o.destroyed && ReferenceEquals(o.scene, scene) && o.Transform.Parent is null) list.Add(o);
        return list;
    }


    internal SceneObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "/Ship/Gun/Tip" splits into "Ship" and "Gun/Tip": the first is looked up by name,
            // the rest is resolved below that object's transform. Only the first object named
            // "Ship" is tried, and the target itself must be active.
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

    /// <summary>The first findable component of type T in creation order, read from the index by type.</summary>
    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        Component? best = null;
        long bestKey = long.MaxValue;
        foreach (var bucket in index.For(typeof(T)))
        {
            var keys = bucket.Keys;
            var items = bucket.Items;
            // Relies on ascending keys: the scan stops once a bucket cannot beat the best so far.
            // If one bucket gave key 7 and the next holds 3 (inactive) and 9, then 3 is skipped, 9
            // ends the scan and 7 wins.
            for (int i = 0; i < items.Count && keys[i] < bestKey; i++)
            {
                var c = items[i];
                if (c is null || c.destroyed || !Findable(c.SceneObject, includeInactive)) continue;
                best = c;
                bestKey = keys[i];
                break;
            }
        }
        return best as T;
    }

    /// <summary>
    /// Shared by calls to avoid a new list each time; emptied after use so it does not keep
    /// components alive.
    /// </summary>
    readonly List<(long Key, Component Item)> lookupScratch = [];

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        var buckets = index.For(typeof(T));
        // A single bucket is already in creation order, so it needs no sort.
        if (buckets.Length == 1)
        {
            foreach (var c in buckets[0].Items)
                if (c is not null && !c.destroyed && Findable(c.SceneObject, includeInactive)) list.Add((T)(object)c);
            return list;
        }
        // Several concrete types: merge their lists back into creation order.
        lookupScratch.Clear();
        foreach (var bucket in buckets)
            for (int i = 0; i < bucket.Items.Count; i++)
                if (bucket.Items[i] is { destroyed: false } c && Findable(c.SceneObject, includeInactive)) lookupScratch.Add((bucket.Keys[i], c));
        // Buckets with keys 2, 8 and 5 come out as 2, 5, 8.
        lookupScratch.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var (_, c) in lookupScratch) list.Add((T)(object)c);
        lookupScratch.Clear();
        return list;
    }

    /// <summary>
    /// The destroyed test comes first, so scene is not read for a destroyed object. includeInactive
    /// lifts only the active test.
    /// </summary>
    static bool Findable(SceneObject o, bool includeInactive) =>
        !o.destroyed && !o.scene!.IsTemplateStore && !o.building && (includeInactive || o.activeInHierarchy);
}
