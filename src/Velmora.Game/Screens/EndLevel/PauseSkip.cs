using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The home card's skip is the pause page's skip for a rewarded ad. The card reaches it by name, the pause page's
/// component <see cref="ComponentName"/> and its <see cref="MethodName"/>(bool), so neither page holds the other;
/// in a scene without that page the button logs once per press and changes nothing.
/// </summary>
public static class PauseSkip
{
    public const string ComponentName = "PauseGame", MethodName = "SkipLevel";

    /// <summary>Asks the pause page to skip the level; <paramref name="isIngame"/> is false off the pause page. False when there is none.</summary>
    public static bool Skip(bool isIngame)
    {
        // The pause page is built hidden, so its component sits on an inactive object.
        foreach (var behaviour in EngineObject.FindObjectsOfType<Behaviour>(includeInactive: true))
        {
            var type = behaviour.GetType();
            if (type.Name != ComponentName) continue;
            var skip = type.GetMethod(MethodName, BindingFlags.Instance | BindingFlags.Public, [typeof(bool)]);
            if (skip is null) break;
            skip.Invoke(behaviour, [isIngame]);
            return true;
        }
        Log.Warning($"No pause page with {ComponentName}.{MethodName}(bool) in '{Scenes.ActiveSceneName}'; the level is not skipped");
        return false;
    }
}
