using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. Hooks are virtual methods: override the ones a
/// behaviour needs. The engine calls only hooks a type overrides, so an empty behaviour costs nothing a frame.
/// </summary>
/// <remarks>
/// <para>Lifecycle: <c>Awake</c> runs inside <c>AddComponent</c> when the object is active in the hierarchy, else
/// at its first activation. <c>OnEnable</c> follows each time the behaviour becomes enabled on an active object;
/// <c>OnDisable</c> mirrors it. <c>Start</c> runs once, before the first <c>FixedUpdate</c> or <c>Update</c>
/// (for a behaviour disabled from the start, after it is first enabled). <c>Destroy</c> takes effect at the end
/// of the frame: <c>OnDisable</c>, then <c>OnDestroy</c>.</para>
/// <para>A frame: input and the main-thread queue, the fixed steps (each: <c>FixedUpdate</c>, the physics step,
/// then the contact hooks), <c>Update</c>, routines and delayed calls, tweens and animation, <c>LateUpdate</c>,
/// drawing, end-of-frame routines, deferred destroys, scene switches. An enabled behaviour on an active object
/// gets exactly one <c>Update</c> and <c>LateUpdate</c> a frame, whatever was switched off and on before its turn.</para>
/// <para>Deactivating the object stops its routines and delayed calls; disabling the behaviour does not. An
/// exception from a hook is logged with its stack trace and the frame goes on.</para>
/// <para>The contact hooks (<c>OnCollisionEnter2D</c>, <c>OnTriggerEnter2D</c>, ...) live in the physics
/// partial of this class, Physics/Contacts/Behaviour.Contacts.cs.</para>
/// </remarks>
public abstract partial class Behaviour : Component
{
    bool enabled = true;
    internal bool awakened;
    internal bool started;
    /// <summary>True between OnEnable and OnDisable: the behaviour is enabled on an object active in the hierarchy.</summary>
    internal bool live;
    /// <summary>Counts changes of <see cref="live"/> on any behaviour, so a cache of who is live can tell it is stale.</summary>
    internal static int liveChanges;
    internal bool pendingStart;
    internal HookMask hooks;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal int updateRun, fixedRun, lateRun;
    internal List<Routine>? routines;
    internal List<DelayedCall>? delayedCalls;

    /// <summary>Whether the behaviour is enabled. Setting it runs OnEnable or OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached && !destroyed) World.Current.RefreshLive(this);
        }
    }

    internal void SetEnabledRaw(bool value) => enabled = value;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Engine bookkeeping when the behaviour goes live or stops (before OnEnable, before OnDisable); not a game hook.</summary>
    internal virtual void LiveChanged(bool live) => TrackVisibility(live);

    // The engine calls hooks through these, so hooks stay protected in game code.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunApplicationQuit() => OnApplicationQuit();
    protected virtual void OnApplicationQuit() { }

    // ---- routines ----

    /// <summary>Starts a routine on this behaviour. Its first step runs now, up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Current.Routines.Start(this, body, null);

    /// <summary>Starts the routine method of this name (no parameters, or one).</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var body = MethodCache.InvokeRoutine(this, methodName, argument);
        if (body is null)
        {
            Log.Error($"StartRoutine: {GetType().Name} has no routine method named '{methodName}'");
            return Routine.Finished;
        }
        return World.Current.Routines.Start(this, body, methodName);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
    }

    /// <summary>Stops every routine of this behaviour started by method name <paramref name="methodName"/>.</summary>
    public void StopRoutine(string methodName)
    {
        if (routines is null) return;
        foreach (var r in routines)
            if (r.MethodName == methodName) r.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (var r in routines) r.Stop();
    }

    // ---- delayed calls ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Current.Routines.Invoke(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Current.Routines.Invoke(this, methodName, delay, rate);

    public void CancelInvoke()
    {
        if (delayedCalls is null) return;
        foreach (var c in delayedCalls) c.cancelled = true;
        delayedCalls.Clear();
    }

    public void CancelInvoke(string methodName)
    {
        if (delayedCalls is null) return;
        for (int i = delayedCalls.Count - 1; i >= 0; i--)
        {
            if (delayedCalls[i].methodName != methodName) continue;
            delayedCalls[i].cancelled = true;
            delayedCalls.RemoveAt(i);
        }
    }

    public bool IsInvoking() => delayedCalls is { Count: > 0 };

    public bool IsInvoking(string methodName)
    {
        if (delayedCalls is null) return false;
        foreach (var c in delayedCalls)
            if (c.methodName == methodName) return true;
        return false;
    }

    internal void StopRoutinesAndCalls()
    {
        StopAllRoutines();
        CancelInvoke();
    }
}
