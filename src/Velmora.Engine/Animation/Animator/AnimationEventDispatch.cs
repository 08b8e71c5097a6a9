/*
 * Delivers a clip event by reflection to the behaviours on the animator's own object, not its
 * children. Send walks the components and asks Find for a matching method, keeping the answer,
 * misses included, in a static cache shared by all animators. Convert then fits the event's
 * argument to the method's parameter.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Delivers a clip event: every enabled behaviour on the animator's object with a method of that name gets
/// the call. A method may take nothing, or one string, int, float or object parameter for the event's argument.
/// </summary>
internal static class AnimationEventDispatch
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), Receiver?> cache = new();

    sealed record Receiver(MethodInfo Method, Type? Parameter);

    public static void Send(Animator animator, ClipEvent e, AnimationClip clip)
    {
        var comps = animator.SceneObject.components;
        bool received = false;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked as the loop reaches each component, so a behaviour that an earlier receiver
            // disabled or destroyed is passed over.
            if (comps[i] is not Behaviour b || !b.Enabled || b.IsDestroyed) continue;
            var r = cache.GetOrAdd((b.GetType(), e.Method), static k => Find(k.Item1, k.Item2));
            if (r is null) continue;
            received = true;
            // Failures are logged per behaviour, so the rest still get the event. Invoke wraps
            // what the method throws, hence the unwrapping; a failed argument conversion lands in
            // the second catch.
            try { r.Method.Invoke(b, r.Parameter is null ? null : [Convert(e.Argument, r.Parameter)]); }
            catch (TargetInvocationException x) { Log.Exception(x.InnerException ?? x, b); }
            catch (Exception x) { Log.Exception(x, b); }
        }
        if (!received) Log.Error($"Animation event '{e.Method}' of clip '{clip.Name}' at {e.Time.ToString(CultureInfo.InvariantCulture)} s reached no method on {animator.Name}");
    }

    /// <summary>
    /// Walks from the most derived type upwards, so an override or redeclared method wins.
    /// DeclaredOnly at each level also reaches private methods of base classes, which a single
    /// lookup on the derived type would miss.
    /// </summary>
    static Receiver? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return new Receiver(m, null);
                if (ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(int)
                    || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(object))) return new Receiver(m, ps[0].ParameterType);
            }
        return null;
    }

    static object? Convert(object? arg, Type to)
    {
        if (to == typeof(object)) return arg;
        if (to == typeof(string)) return arg?.ToString() ?? "";
        if (arg is null) return to == typeof(int) ? 0 : 0f;
        // ChangeType rounds to the nearest whole number with halves going to even, so 2.5 reaches
        // an int parameter as 2 and 3.5 as 4.
        return System.Convert.ChangeType(arg, to, CultureInfo.InvariantCulture);
    }
}
