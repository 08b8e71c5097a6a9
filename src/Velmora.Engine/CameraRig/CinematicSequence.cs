using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A camera tour: the main camera glides to each target in turn and holds there, then glides back to where
/// the game puts it. <see cref="Started"/> and <see cref="Stopped"/> (and the static pair, for listeners of every
/// sequence such as the on-screen controls) bracket it. Runs on game time unless <see cref="RealTime"/> is set.
/// </summary>
public sealed class CinematicSequence : Behaviour
{
    [SerializeField] List<CinematicTarget> targets = [];
    [SerializeField] float returnDuration = 1f;
    [SerializeField] Ease ease = Ease.InOutSine;
    [SerializeField] bool realTime;

    public List<CinematicTarget> Targets => targets;
    public float ReturnDuration { get => returnDuration; set => returnDuration = MathF.Max(0, value); }
    public Ease Ease { get => ease; set => ease = value; }
    public bool RealTime { get => realTime; set => realTime = value; }

    public event Action? Started;
    public event Action? Stopped;

    /// <summary>Any sequence started (the controls hide while one plays).</summary>
    public static event Action<CinematicSequence>? AnySequenceStarted;

    /// <summary>Any sequence stopped, at its end or cut short.</summary>
    public static event Action<CinematicSequence>? AnySequenceStopped;

    internal float time;
    internal CameraRig? rig;

    public bool IsPlaying => rig is not null;

    /// <summary>Total length: every move and hold, and the way back.</summary>
    public float Duration
    {
        get
        {
            float d = returnDuration;
            foreach (var t in targets) d += MathF.Max(0, t.moveDuration) + MathF.Max(0, t.holdDuration);
            return d;
        }
    }

    /// <summary>Starts the tour on the main camera (restarting it if it is playing).</summary>
    public void Play()
    {
        if (IsPlaying) Stop();
        var main = Camera.Main;
        time = 0;
        Raise(Started, AnySequenceStarted);
        if (main is null)
        {
            // Nothing to move; end at once so whoever hid the controls shows them again.
            Log.Warning($"Cinematic {Name}: there is no camera to move");
            Raise(Stopped, AnySequenceStopped);
            return;
        }
        rig = main.GetComponent<CameraRig>() ?? main.SceneObject.AddComponent<CameraRig>();
        rig.Begin(this);
    }

    /// <summary>Cuts the tour short: the camera is back under the game's control this frame.</summary>
    public void Stop()
    {
        if (rig is null) return;
        rig.End(this);
    }

    protected override void OnDisable() => Stop();

    internal void Finished()
    {
        rig = null;
        Raise(Stopped, AnySequenceStopped);
    }

    void Raise(Action? own, Action<CinematicSequence>? any)
    {
        try { own?.Invoke(); }
        catch (Exception e) { Log.Exception(e, this); }
        try { any?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    /// <summary>Where the camera looks at time <paramref name="t"/> given where the game would put it; false once over.</summary>
    internal bool Evaluate(float t, Vector2 home, out Vector2 point)
    {
        var from = home;
        foreach (var stop in targets)
        {
            var to = stop.Point(from);
            float move = MathF.Max(0, stop.moveDuration);
            if (t < move)
            {
                point = Vector2.Lerp(from, to, Easing.Evaluate(ease, t / move));
                return true;
            }
            t -= move;
            if (t < stop.holdDuration)
            {
                point = to;
                return true;
            }
            t -= MathF.Max(0, stop.holdDuration);
            from = to;
        }
        if (t < returnDuration)
        {
            point = Vector2.Lerp(from, home, Easing.Evaluate(ease, t / returnDuration));
            return true;
        }
        point = home;
        return false;
    }
}
