namespace Velmora.Engine;

public sealed partial class World
{
    /// <summary>
    /// Raised by <see cref="Create"/> once the fresh world is current: the place where process-wide state of the
    /// game (tables, caches, flags kept in statics) goes back to its start, so a run or a test never sees what an
    /// earlier one left. A handler that throws is logged and the others still run.
    /// </summary>
    public static event Action<World>? Created;

    static void RaiseCreated(World world)
    {
        var handlers = Created;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<World>)h)(world); }
            catch (Exception e) { Log.Exception(e, "a world-created handler"); }
        }
    }
}
