namespace Velmora.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over a few frames and stays there until
/// <see cref="AllowSceneActivation"/> is true; the switch then happens at the end of that frame.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneBuilder target) => Target = target;

    internal SceneBuilder Target { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = Completed;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<SceneLoadOperation>)d).Invoke(this); }
            catch (Exception e) { Log.Exception(e, $"a Completed handler of the load of {Target.Name}"); }
        }
    }
}
