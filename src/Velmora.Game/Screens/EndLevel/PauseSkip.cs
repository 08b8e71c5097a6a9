using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The home card's skip is the pause page's skip for a rewarded ad; in a scene without a pause page the button
/// logs once per press and changes nothing.
/// </summary>
public static class PauseSkip
{
    /// <summary>Asks the pause page to skip the level; <paramref name="isIngame"/> is false off the pause page. False when there is none.</summary>
    public static bool Skip(bool isIngame)
    {
        // The pause page is built hidden, so its component sits on an inactive object.
        if (EngineObject.FindObjectOfType<PauseGame>(includeInactive: true) is { } pause)
        {
            pause.SkipLevel(isIngame);
            return true;
        }
        Log.Warning($"No pause page in '{Scenes.ActiveSceneName}'; the level is not skipped");
        return false;
    }
}
