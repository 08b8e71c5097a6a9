using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The one reset point for game state kept in statics (pushes of the on-screen controls, the box ride flag, the
/// config tables a remote answer replaces, network checks in flight). Each subsystem registers how its statics
/// go back to their start; the list runs every time a new world is made, so no run or test inherits another's.
/// Host set-up (data folder, preferences store) is not game state and stays.
/// </summary>
public static class GameStatics
{
    static readonly List<(string Owner, Action Reset)> resets = [];
    static bool hooked;

    /// <summary>Adds a reset under <paramref name="owner"/> (named in the log when it fails); one per owner.</summary>
    public static void Register(string owner, Action reset)
    {
        if (!hooked)
        {
            hooked = true;
            World.Created += static _ => ResetAll();
        }
        for (int i = 0; i < resets.Count; i++)
            if (resets[i].Owner == owner) { resets[i] = (owner, reset); return; }
        resets.Add((owner, reset));
    }

    public static void ResetAll()
    {
        foreach (var (owner, reset) in resets)
        {
            try { reset(); }
            catch (Exception e) { Log.Exception(e, $"the statics reset of {owner}"); }
        }
    }
}
