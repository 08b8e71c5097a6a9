namespace Velmora.Engine;

/// <summary>
/// States and the transitions between them, shared by every animator that names this controller. The first
/// state added is the default one. Built in code and registered with <see cref="AnimatorControllers"/>.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = [];
    internal readonly List<AnimatorTransition> transitions = [];
    readonly HashSet<string> parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    public AnimatorController State(string name, AnimationClip clip, bool loop = false, float speed = 1f)
    {
        if (Find(name) is not null) throw new ArgumentException($"controller {Name} already has a state named '{name}'", nameof(name));
        states.Add(new AnimatorState(name, clip, loop, speed));
        return this;
    }

    /// <summary>On trigger <paramref name="trigger"/>: from <paramref name="from"/> ("" any state) to <paramref name="to"/>.</summary>
    public AnimatorController OnTrigger(string from, string to, string trigger) => Add(new AnimatorTransition(from, to, Trigger: trigger));

    /// <summary>While bool <paramref name="name"/> is <paramref name="value"/>: from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public AnimatorController OnBool(string from, string to, string name, bool value = true) => Add(new AnimatorTransition(from, to, Bool: name, BoolValue: value));

    /// <summary>When <paramref name="from"/>'s clip has played through: on to <paramref name="to"/>.</summary>
    public AnimatorController AfterEnd(string from, string to) => Add(new AnimatorTransition(from, to, AtEnd: true));

    AnimatorController Add(AnimatorTransition t)
    {
        if (t.From.Length > 0 && Find(t.From) is null) throw new ArgumentException($"controller {Name} has no state '{t.From}'");
        if (Find(t.To) is null) throw new ArgumentException($"controller {Name} has no state '{t.To}'");
        transitions.Add(t);
        if (t.Trigger is not null) parameters.Add(t.Trigger);
        if (t.Bool is not null) parameters.Add(t.Bool);
        return this;
    }

    public AnimatorState? Find(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Whether a trigger or bool of this name is used by any transition.</summary>
    public bool HasParameter(string name) => parameters.Contains(name);
}
