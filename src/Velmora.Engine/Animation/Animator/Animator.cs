/*
 * Runs a small state machine whose current state decides which clip is written to the object and
 * its children. Enabling registers the animator with AnimatorSystem and enters the default state;
 * the system then calls Advance once per frame. Advance tries a transition, moves the time, fires
 * the events passed over, tries the end transitions and lets Apply write the curve values through
 * the cached bindings. Event handlers run in the middle of this and may call Play or switch the
 * animator off, so state and enablement are checked again after events fire.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Plays the states of a named <see cref="AnimatorController"/> on its object and children: keyed position,
/// scale, rotation and alpha, events that call methods by name, and transitions on triggers, bools and clip
/// ends. Runs on game time unless <see cref="RealTime"/> is set. Re-enabling starts again in the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    [SerializeField] string controller = "";
    [SerializeField] bool realTime;
    [SerializeField] float speed = 1f;

    /// <summary>
    /// Index in AnimatorSystem's list, -1 while not registered. The system alone writes it, and
    /// moves it when the list is compacted.
    /// </summary>
    internal int slot = -1;
    AnimatorController? resolved;
    string? resolvedName;
    AnimatorState? state;
    float time;
    /// <summary>
    /// Set once the current clip has ended, so a clip that doesn't loop, or has no length, reports
    /// its end once and not on each later frame.
    /// </summary>
    bool passDone;
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds both unknown parameter names and missing curve paths, so each text is warned about
    /// once per animator.
    /// </summary>
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    /// <summary>
    /// Runs parallel to the curves of boundClip: entry i belongs to curve i. It may be longer than
    /// the clip needs.
    /// </summary>
    Binding[] bindings = [];
    AnimationClip? boundClip;

    struct Binding
    {
        public Transform? Transform;
        public RectTransform? Rect;
        public SpriteRenderer? Sprite;
        public IFadable? Fadable;
    }

    /// <summary>Name of the controller in <see cref="AnimatorControllers"/>.</summary>
    public string Controller
    {
        get => controller;
        // Dropping the state makes the next Advance enter the new controller's default state, even
        // when the same name is set again.
        set { controller = value ?? ""; resolved = null; resolvedName = null; state = null; }
    }

    public bool RealTime { get => realTime; set => realTime = value; }
    public float Speed { get => speed; set => speed = value; }

    public string CurrentState => state?.Name ?? "";

    /// <summary>Seconds into the current state's clip (its speed included).</summary>
    public float StateTime => time;

    /// <summary>How far through the current clip: 0 at its start, 1 at its end, past 1 for later loops.</summary>
    public float NormalizedTime => state is null || state.Clip.Length <= 0 ? 1f : time / state.Clip.Length;

    public bool IsInState(string name) => state?.Name == name;

    /// <summary>
    /// Only a successful lookup is cached, so a controller registered late is found on a later
    /// call. Once found it is kept, even if another is registered under that name, until the
    /// controller name changes or is set again.
    /// </summary>
    AnimatorController? Resolve()
    {
        if (resolved is not null && resolvedName == controller) return resolved;
        resolvedName = controller;
        resolved = AnimatorControllers.Get(controller);
        if (resolved is null && controller.Length > 0) Log.Error($"Animator {Name}: no controller named '{controller}'");
        return resolved;
    }

    // ---- parameters ----

    public void SetTrigger(string name)
    {
        // A trigger stays pending until a transition uses it, ResetTrigger removes it or the
        // animator is enabled again. It can therefore be set before the state that reacts to it is
        // entered.
        if (Check(name)) triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value)
    {
        if (Check(name)) bools[name] = value;
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>
    /// True only when a controller is found and one of its transitions uses the name. Values set
    /// before the controller can be resolved are dropped, not kept for later.
    /// </summary>
    bool Check(string name)
    {
        var c = Resolve();
        if (c is null || c.HasParameter(name)) return c is not null;
        if (warned.Add(name)) Log.Warning($"Animator {Name}: controller '{c.Name}' has no parameter '{name}'");
        return false;
    }

    // ---- playing ----

    /// <summary>Jumps to a state at <paramref name="normalizedTime"/> of its clip (0 start, 1 end); events before that point are skipped.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var c = Resolve();
        var s = c?.Find(stateName);
        if (s is null)
        {
            Log.Warning($"Animator {Name}: no state named '{stateName}'");
            return;
        }
        // For a 2 s clip, 0.5 starts at 1 s. Events at exactly 1 s are skipped too, because the
        // next Advance fires only those later than its starting time.
        Enter(s, normalizedTime * s.Clip.Length, fireStartEvents: normalizedTime <= 0f);
        Apply();
    }

    /// <summary>Length in seconds of a state's clip, 0 when there is no such state.</summary>
    public float GetLength(string stateName) => Resolve()?.Find(stateName)?.Clip.Length ?? 0f;

    /// <summary>Puts the current state at <paramref name="seconds"/> and writes its values, without events (for stepping a clip by hand).</summary>
    public void Sample(float seconds)
    {
        if (state is null) return;
        time = seconds;
        Apply();
    }

    protected override void OnEnable()
    {
        // Registered before the start events fire: if one of them switches the animator off,
        // OnDisable must find it in the system to remove it.
        World.Current.GetOrAddSystem<AnimatorSystem>().Add(this);
        // Pending triggers are forgotten on enabling, while bools keep their values.
        triggers.Clear();
        var start = Resolve()?.DefaultState;
        if (start is not null)
        {
            Enter(start, 0, fireStartEvents: true);
            Apply();
        }
    }

    protected override void OnDisable() => World.Current.GetSystem<AnimatorSystem>()?.Remove(this);

    void Enter(AnimatorState s, float at, bool fireStartEvents)
    {
        // All three fields are set before events fire, so a handler that calls Play has the last
        // word.
        state = s;
        time = at;
        // Entering at or past the end counts as already ended, so a one-shot started there raises
        // no end transition. A clip without length starts as not ended and ends on its first
        // Advance.
        passDone = at >= s.Clip.Length && s.Clip.Length > 0;
        // The range excludes its lower bound, so -1 is passed to include events at time 0.
        if (fireStartEvents) FireEvents(s.Clip, -1f, 0f);
    }

    internal void Advance(float dt)
    {
        var c = Resolve();
        if (c is null) return;
        if (state is null)
        {
            var start = c.DefaultState;
            if (start is null) return;
            Enter(start, 0, true);
        }
        // Comes before time moves, so a state entered here already gets this frame's dt.
        TakeTransition(c, endedNow: false);

        var s = state!;
        float length = s.Clip.Length;
        float before = time;
        time += dt * speed * s.Speed;
        bool ended = false;
        if (length <= 0f) ended = !passDone;
        else if (s.Loop)
        {
            // Each pass fires its events once, even when one frame spans a wrap.
            while (time >= length && IsActiveAndEnabled && ReferenceEquals(state, s))
            {
                // With length 1, before 0.9 and time 1.2, this fires (0.9, 1], then time becomes
                // 0.2 and the call after the loop fires (-1, 0.2], which includes events at 0
                // again.
                FireEvents(s.Clip, before, length);
                time -= length;
                before = -1f;
                ended = true;
            }
            if (ReferenceEquals(state, s)) FireEvents(s.Clip, before, time);
        }
        else
        {
            // Clamping keeps events at the very end inside the range. On later frames before
            // equals time, so the range is empty and nothing fires twice.
            if (time >= length) { time = length; ended = !passDone; }
            FireEvents(s.Clip, before, time);
        }
        if (ended) passDone = true;
        if (!IsActiveAndEnabled) return;
        // The next state starts at 0; time beyond the end of the old clip is not carried over.
        if (ended && TakeTransition(c, endedNow: true)) { Apply(); return; }
        Apply();
    }

    /// <summary>
    /// Takes at most one transition per call, the first in the order they were added whose
    /// condition holds. The call after a clip end also considers triggers and bools, so a trigger
    /// set by an event this frame can win over a later end transition.
    /// </summary>
    bool TakeTransition(AnimatorController c, bool endedNow)
    {
        var current = state!.Name;
        var list = c.transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.Matches(current)) continue;
            bool go;
            // An end transition needs its exact source state. A bool transition is ignored when
            // already in its target, otherwise one from any state would restart it each frame
            // while the bool holds.
            if (t.AtEnd) go = endedNow && t.From == current;
            else if (t.Trigger is not null) go = triggers.Contains(t.Trigger);
            else if (t.Bool is not null) go = GetBool(t.Bool) == t.BoolValue && t.To != current;
            else go = false;
            if (!go) continue;
            // Used up before Enter, so a start event that sets the same trigger again isn't
            // undone. The controller refuses transitions to unknown states, which is why the
            // target isn't checked for null.
            if (t.Trigger is not null) triggers.Remove(t.Trigger);
            var target = c.Find(t.To)!;
            Enter(target, 0, fireStartEvents: true);
            return true;
        }
        return false;
    }

    /// <summary>Calls the events in (<paramref name="after"/>, <paramref name="upTo"/>] of the clip.</summary>
    void FireEvents(AnimationClip clip, float after, float upTo)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Excluding the lower bound and including the upper one lets consecutive frames share
            // a boundary without firing its event twice.
            if (e.Time <= after || e.Time > upTo) continue;
            AnimationEventDispatch.Send(this, e, clip);
            if (!IsActiveAndEnabled) return;
        }
    }

    void Apply()
    {
        var s = state;
        if (s is null) return;
        var clip = s.Clip;
        // Objects are looked up again only when the clip changes, so a child added or renamed
        // while the same clip stays bound isn't noticed.
        if (!ReferenceEquals(boundClip, clip)) Bind(clip);
        // Play and Sample can put the time past the end; a clip that doesn't loop then holds its
        // last pose.
        float t = s.Loop || clip.Length <= 0 ? time : MathF.Min(time, clip.Length);
        for (int i = 0; i < clip.Curves.Count; i++)
        {
            var b = bindings[i];
            if (b.Transform is null || b.Transform.IsDestroyed) continue;
            var curve = clip.Curves[i];
            float v = curve.Evaluate(t);
            var tr = b.Transform;
            // Each curve drives one component, so the value is read, changed and written back to
            // leave the other axes alone. Anchored curves on an object without a RectTransform
            // match no case and do nothing.
            switch (curve.Property)
            {
                case ClipProperty.PositionX: { var p = tr.LocalPosition; p.X = v; tr.LocalPosition = p; break; }
                case ClipProperty.PositionY: { var p = tr.LocalPosition; p.Y = v; tr.LocalPosition = p; break; }
                case ClipProperty.PositionZ: { var p = tr.LocalPosition; p.Z = v; tr.LocalPosition = p; break; }
                case ClipProperty.AnchoredX when b.Rect is not null: { var p = b.Rect.AnchoredPosition; p.X = v; b.Rect.AnchoredPosition = p; break; }
                case ClipProperty.AnchoredY when b.Rect is not null: { var p = b.Rect.AnchoredPosition; p.Y = v; b.Rect.AnchoredPosition = p; break; }
                case ClipProperty.ScaleX: { var p = tr.LocalScale; p.X = v; tr.LocalScale = p; break; }
                case ClipProperty.ScaleY: { var p = tr.LocalScale; p.Y = v; tr.LocalScale = p; break; }
                case ClipProperty.ScaleZ: { var p = tr.LocalScale; p.Z = v; tr.LocalScale = p; break; }
                case ClipProperty.RotationX: { var e = tr.LocalEulerAngles; e.X = v; tr.LocalEulerAngles = e; break; }
                case ClipProperty.RotationY: { var e = tr.LocalEulerAngles; e.Y = v; tr.LocalEulerAngles = e; break; }
                case ClipProperty.RotationZ: { var e = tr.LocalEulerAngles; e.Z = v; tr.LocalEulerAngles = e; break; }
                case ClipProperty.Alpha:
                    if (b.Fadable is not null) b.Fadable.Alpha = v;
                    else if (b.Sprite is not null) b.Sprite.Color = b.Sprite.Color.WithAlpha(v);
                    break;
            }
        }
    }

    /// <summary>Finds each curve's object once per clip; a missing path is reported once and skipped.</summary>
    void Bind(AnimationClip clip)
    {
        boundClip = clip;
        // The array only grows. A clip with 3 curves reuses an array of 5, and the last two
        // entries are not read.
        if (bindings.Length < clip.Curves.Count) bindings = new Binding[clip.Curves.Count];
        for (int i = 0; i < clip.Curves.Count; i++)
        {
            var path = clip.Curves[i].Path;
            var t = path.Length == 0 ? Transform : Transform.Find(path);
            if (t is null)
            {
                if (warned.Add(path)) Log.Warning($"Animator {Name}: clip '{clip.Name}' animates '{path}', which is not below it");
                // An empty entry has no Transform, which makes Apply skip the curve; it also
                // clears what the previous clip left here.
                bindings[i] = default;
                continue;
            }
            var so = t.SceneObject;
            // A CanvasGroup is preferred over a Graphic as the alpha target, and Apply uses the
            // sprite only when neither exists.
            bindings[i] = new Binding
            {
                Transform = t,
                Rect = so.GetComponent<RectTransform>(),
                Sprite = so.GetComponent<SpriteRenderer>(),
                Fadable = (IFadable?)so.GetComponent<CanvasGroup>() ?? so.GetComponent<Graphic>(),
            };
        }
    }
}
