using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// The prototypes of one world: each template's tree, built at its first use from the bound template and kept
/// in the world's hidden template store. A new registry generation forgets them, so they are rebuilt.
/// </summary>
internal sealed class PrototypeCache
{
    static readonly ConditionalWeakTable<World, PrototypeCache> perWorld = new();

    public static PrototypeCache Current => perWorld.GetValue(World.Current, static w => new PrototypeCache(w));

    readonly World world;
    readonly Dictionary<TemplateEntry, SceneObject> built = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<TemplateEntry> building = new(ReferenceEqualityComparer.Instance);
    int generation = -1;

    PrototypeCache(World world) => this.world = world;

    /// <summary>The prototype of an available template, or null (with an error line for a build that failed).</summary>
    public SceneObject? Get(TemplateEntry entry)
    {
        if (!entry.Available) return null;
        try { return Build(entry); }
        catch (Exception e)
        {
            Log.Error($"Template '{entry.Name}' ({entry.Source}) could not be built: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Builds (or returns) the prototype without checking the template; build failures throw.</summary>
    public SceneObject? Build(TemplateEntry entry)
    {
        DropStale();
        if (built.TryGetValue(entry, out var proto) && EngineObject.IsAlive(proto)) return proto;
        if (!building.Add(entry)) throw new InvalidOperationException($"the template '{entry.Name}' is needed while it is being built (a cycle of uses)");
        SceneObject? published = null;
        try
        {
            using (world.Scenes.BuildTemplates())
                return entry.BuildPrototype(this, root => built[entry] = published = root);
        }
        catch
        {
            built.Remove(entry);
            if (published is not null) world.DestroyNow(published);
            throw;
        }
        finally
        {
            building.Remove(entry);
        }
    }

    void DropStale()
    {
        if (generation == Templates.Generation) return;
        generation = Templates.Generation;
        // Old prototypes stay in the store: live objects may still name them in their fields.
        built.Clear();
    }
}
