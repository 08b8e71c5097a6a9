/*
 * Keeps one process-wide, case-sensitive table from name to controller, which Animator reads when
 * it resolves its controller name.
 */
using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>Controllers by name, so animators in templates can name theirs.</summary>
public static class AnimatorControllers
{
    static readonly ConcurrentDictionary<string, AnimatorController> byName = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces the earlier controller.
    /// </summary>
    public static void Register(AnimatorController controller) => byName[controller.Name] = controller;

    public static AnimatorController? Get(string name) => byName.TryGetValue(name, out var c) ? c : null;

    public static bool Contains(string name) => byName.ContainsKey(name);
}
