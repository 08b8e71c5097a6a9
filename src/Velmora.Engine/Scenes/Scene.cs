namespace Velmora.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, bool templateStore = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsTemplateStore = templateStore;
    }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for the survive-load scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The hidden scene that holds template prototypes: never updated, never found by look-ups.</summary>
    public bool IsTemplateStore { get; }

    public List<SceneObject> GetRootObjects() => World.Current.RootsOf(this);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
