namespace Velmora.Engine;

/// <summary>
/// The build list of scenes and loading by name or build index. Builders are registered once for the process;
/// the loaded scenes belong to the current world.
/// </summary>
public static class Scenes
{
    static readonly List<SceneBuilder> builders = [];

    /// <summary>Raised after a scene was loaded and built (its objects are awake).</summary>
    public static event Action<Scene>? SceneLoaded;

    public static void Register(string name, int buildIndex, Action<Scene> build)
    {
        builders.RemoveAll(b => b.Name == name || b.BuildIndex == buildIndex);
        builders.Add(new SceneBuilder(name, buildIndex, build));
        builders.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public static void ClearRegistry() => builders.Clear();

    /// <summary>Number of scenes in the build list.</summary>
    public static int SceneCountInBuildSettings => builders.Count;

    /// <summary>The name of the scene at a build index, or "" when there is none.</summary>
    public static string NameOfBuildIndex(int buildIndex) => Find(buildIndex)?.Name ?? "";

    public static int BuildIndexOf(string name) => Find(name)?.BuildIndex ?? -1;

    internal static SceneBuilder? Find(string name) => builders.Find(b => b.Name == name);

    internal static SceneBuilder? Find(int buildIndex) => builders.Find(b => b.BuildIndex == buildIndex);

    public static Scene ActiveScene => World.Current.Scenes.Active;

    public static string ActiveSceneName => ActiveScene.Name;

    public static int ActiveSceneBuildIndex => ActiveScene.BuildIndex;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void Load(string name) => World.Current.Scenes.RequestLoad(Find(name), name);

    public static void Load(int buildIndex) => World.Current.Scenes.RequestLoad(Find(buildIndex), $"#{buildIndex}");

    /// <summary>Loads without waiting for the end of the frame; for hosts and tests setting up a world.</summary>
    public static void LoadNow(string name)
    {
        var b = Find(name);
        if (b is null) { Log.Error($"Scene '{OutsideText.Cut(name)}' couldn't be loaded because it is not in the build list"); return; }
        World.Current.Scenes.Switch(b);
    }

    public static SceneLoadOperation? LoadAsync(string name) => World.Current.Scenes.RequestAsync(Find(name), name);

    public static SceneLoadOperation? LoadAsync(int buildIndex) => World.Current.Scenes.RequestAsync(Find(buildIndex), $"#{buildIndex}");

    /// <summary>Each handler runs on its own: one that throws is logged and the others still hear of the load.</summary>
    internal static void RaiseLoaded(Scene scene)
    {
        var handlers = SceneLoaded;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Scene>)d).Invoke(scene); }
            catch (Exception e) { Log.Exception(e, $"a SceneLoaded handler for {scene.Name}"); }
        }
    }
}
