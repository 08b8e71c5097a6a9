using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level loop's ball for objects that take it when they are created. The gameplay scene makes the ball before
/// the level; a template copied into a world without one gets nothing and says so once per kind.
/// </summary>
public static class LevelBall
{
    static readonly HashSet<string> warned = [];

    public static PlayerController? Controller(Component asker)
    {
        var ball = LevelManager.TryGet(out var loop) ? loop.playerController ?? loop.GetPlayer()?.GetComponent<PlayerController>() : null;
        if (ball == null) WarnOnce(asker);
        return ball == null ? null : ball;
    }

    public static SceneObject? Tagged(Component asker)
    {
        var ball = SceneObject.FindWithTag("Player");
        if (ball is null) WarnOnce(asker);
        return ball;
    }

    static void WarnOnce(Component asker)
    {
        string kind = asker.GetType().Name;
        lock (warned)
            if (!warned.Add(kind)) return;
        Log.Warning($"{kind} on '{asker.Name}': there is no ball when it is created, so it does nothing");
    }

    internal static void Reset()
    {
        lock (warned) warned.Clear();
    }
}
