/*
 * Plays one property change, or a timeline of child tweens, from a single clock. Advance adds
 * frame time to the clock and passes it to GoTo, which works out the pass and the time inside it.
 * From there a plain tween goes through Apply, while a sequence goes through RunSequence and
 * RunEntries, which call GoTo on the children with times relative to their entries. Start values
 * are read once, when the clock first gets past the delay, and Rewind relies on them. Reset must
 * run before a pooled body is used again.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The pooled body of a tween or sequence. Handles (<see cref="Tween"/>, <see cref="Sequence"/>) carry the
/// generation they were made for, so a handle kept after its tween was recycled does nothing.
/// </summary>
internal sealed class TweenState
{
    /// <summary>
    /// Goes up in Reset and also when TweenSystem releases the body, so old handles are stale both
    /// in the pool and after reuse.
    /// </summary>
    internal int generation;
    internal TweenProperty property;
    internal object? target;
    /// <summary>The object whose death ends the tween quietly.</summary>
    internal EngineObject? owner;
    internal bool hasOwner;

    /// <summary>
    /// For PositionBy, to holds an offset until CaptureStart turns it into an end position.
    /// </summary>
    internal Vector3 from, to;
    internal float fromFloat, toFloat;
    internal RotateMode rotateMode;
    internal Action<float>? setter;
    internal Func<float>? getter;

    internal float duration, delay;
    internal Ease ease;
    internal int loops;
    internal LoopType loopType;
    internal bool realTime;
    internal Action? onComplete;

    /// <summary>Time since the tween was made, delay included, in its own clock.</summary>
    internal float position;
    /// <summary>
    /// Moving back before the end clears complete, but in this class only Reset clears killed.
    /// Rewind leaves started set, so the start values are not read again.
    /// </summary>
    internal bool started, complete, killed;
    /// <summary>
    /// When set, TweenSystem skips this tween in its frame loop and the parent sequence drives it
    /// through GoTo.
    /// </summary>
    internal TweenState? parent;

    // Sequences only.
    internal readonly List<SequenceEntry> entries = [];
    /// <summary>
    /// The least length of the timeline, even if the entries end sooner.
    /// </summary>
    internal float lastAppendAt;
    /// <summary>
    /// Passes that RunSequence has already played to their end; it catches up from here when a
    /// frame crosses into a later pass.
    /// </summary>
    internal int completedPasses;

    internal bool Done => complete || killed;

    /// <summary>
    /// World, local and single-axis moves share one channel, so a kill by channel treats them as
    /// the same motion.
    /// </summary>
    internal TweenChannel Channel => property switch
    {
        TweenProperty.Position or TweenProperty.LocalPosition or TweenProperty.PositionX or TweenProperty.PositionY
            or TweenProperty.PositionZ or TweenProperty.LocalPositionX or TweenProperty.LocalPositionY
            or TweenProperty.LocalPositionZ or TweenProperty.PositionBy => TweenChannel.Position,
        TweenProperty.Rotation or TweenProperty.LocalRotation => TweenChannel.Rotation,
        TweenProperty.LocalScale => TweenChannel.Scale,
        TweenProperty.SpriteAlpha or TweenProperty.Alpha => TweenChannel.Alpha,
        TweenProperty.Fill => TweenChannel.Fill,
        TweenProperty.Width => TweenChannel.Width,
        _ => TweenChannel.None,
    };

    /// <summary>Length of one pass (a sequence: its timeline).</summary>
    internal float PassDuration => property == TweenProperty.Sequence ? SequenceLength() : duration;

    /// <summary>Delay plus every pass; infinity for endless loops.</summary>
    internal float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + PassDuration * loops;

    internal void Reset()
    {
        generation++;
        property = default;
        target = null;
        owner = null;
        hasOwner = false;
        from = to = default;
        fromFloat = toFloat = 0;
        rotateMode = RotateMode.Shortest;
        setter = null;
        getter = null;
        duration = delay = 0;
        ease = Tween.DefaultEase;
        loops = 1;
        loopType = LoopType.Restart;
        realTime = false;
        onComplete = null;
        position = 0;
        started = complete = killed = false;
        parent = null;
        entries.Clear();
        lastAppendAt = 0;
        completedPasses = 0;
        // Lies below time 0, so a callback placed at 0 still passes the "later than the mark" test
        // in RunEntries.
        callbackMark = -1f;
    }

    /// <summary>True when the object this tween moves is gone (then it ends without its callbacks).</summary>
    internal bool OwnerLost()
    {
        if (hasOwner && !EngineObject.IsAlive(owner)) return true;
        if (property != TweenProperty.Sequence) return false;
        // One lost child ends the whole sequence; children already killed are left out of the
        // check.
        foreach (var e in entries)
            if (e.tween is not null && !e.tween.killed && e.tween.OwnerLost()) return true;
        return false;
    }

    /// <summary>
    /// Takes the latest end among the entries, counting callbacks as zero long. With lastAppendAt 2
    /// and a child at 1 that has delay 0.5 and duration 1, the length is 2.5.
    /// </summary>
    float SequenceLength()
    {
        float end = lastAppendAt;
        foreach (var e in entries)
        {
            float len = e.tween is null ? 0 : e.tween.FiniteTotal();
            end = MathF.Max(end, e.at + len);
        }
        return end;
    }

    /// <summary>Total duration with endless loops counted once (inside a sequence they cannot run forever).</summary>
    internal float FiniteTotal() => delay + PassDuration * Math.Max(1, loops);

    // ---- running ----

    /// <summary>Moves the tween's clock forward; applies its value; completes it at its end.</summary>
    internal void Advance(float dt)
    {
        if (Done) return;
        // Marks the tween killed, not complete, and returns before GoTo, so onComplete does not
        // run.
        if (OwnerLost()) { killed = true; return; }
        GoTo(position + dt, true);
    }

    /// <summary>
    /// Puts the tween at <paramref name="time"/> on its own clock (delay included) and applies its value. Moving
    /// forward fires callbacks; sequences move their children backward on the return half of a yoyo.
    /// </summary>
    internal void GoTo(float time, bool forward)
    {
        // An endless tween has an infinite total at top level and so never ends by itself; as a
        // child it ends after one pass.
        float total = parent is null ? TotalDuration : FiniteTotal();
        // A sequence playing backward passes negative times to children that start later than the
        // current point.
        position = MathF.Max(0, time);
        bool ends = position >= total;
        // Going back before the end reopens the tween, so it can complete again.
        if (!ends) complete = false;
        if (position < delay && !ends)
        {
            // Going backward into the delay must put the start value back, or the target would
            // keep the value of the previous step.
            if (!forward && started && property != TweenProperty.Sequence) Apply(0f);
            return;
        }

        // Reading the start values only after the delay lets the tween begin from wherever the
        // target is by then.
        if (!started)
        {
            started = true;
            CaptureStart();
        }

        float pass = PassDuration;
        int passIndex;
        float local;
        if (ends)
        {
            // The end belongs to the last pass at full length. With 3 loops of 1 second, time 3
            // gives pass 2 at local time 1, where the division below would give pass 3 at 0.
            passIndex = Math.Max(1, loops) - 1;
            local = pass;
        }
        else if (pass <= 0)
        {
            // Reached only by an endless tween with no length, and avoids dividing by zero; a
            // plain tween then shows its end value.
            passIndex = 0;
            local = 0;
        }
        else
        {
            // With delay 0.5, pass length 2 and position 5, t is 4.5, which gives pass 2 at local
            // time 0.5.
            float t = position - delay;
            passIndex = (int)(t / pass);
            local = t - passIndex * pass;
        }

        if (property == TweenProperty.Sequence) RunSequence(passIndex, local, forward);
        else
        {
            float p = pass <= 0 ? 1f : local / pass;
            // Mirrored before easing, so the way back retraces the same curve. A yoyo of two loops
            // therefore finishes on its start value.
            if (loopType == LoopType.Yoyo && (passIndex & 1) == 1) p = 1f - p;
            Apply(Easing.Evaluate(ease, p));
        }

        // The complete check keeps a repeated GoTo past the end from firing onComplete twice, and
        // the flag is set first so the callback already sees the tween as done.
        if (ends && !complete)
        {
            complete = true;
            if (forward) Fire(onComplete);
        }
    }

    /// <summary>Back to the start values, ready to play the same pass again.</summary>
    internal void Rewind()
    {
        if (!started) return;
        if (property == TweenProperty.Sequence)
        {
            // Runs last to first, so where several children move the same property, the earliest
            // one's start value is left standing.
            for (int i = entries.Count - 1; i >= 0; i--) entries[i].tween?.Rewind();
            completedPasses = 0;
            callbackMark = -1f;
        }
        else Apply(0f);
        // started stays true: capturing again would add a PositionBy offset to to a second time.
        position = 0;
        complete = false;
    }

    /// <summary>Time of this pass up to which the sequence's callbacks have fired.</summary>
    float callbackMark = -1f;

    void RunSequence(int passIndex, float local, bool forward)
    {
        float length = SequenceLength();
        // Entering a later pass: finish the pass that ended first, so its tail and callbacks are not skipped.
        while (completedPasses < passIndex)
        {
            bool wasBackward = IsBackwardPass(completedPasses);
            RunEntries(wasBackward ? 0f : length, forward, wasBackward);
            // Only Restart puts the children back between passes; a yoyo needs them where they
            // stopped to play back from there.
            if (loopType == LoopType.Restart)
                for (int i = entries.Count - 1; i >= 0; i--) entries[i].tween?.Rewind();
            // Lets the callbacks fire again in the next forward pass.
            callbackMark = -1f;
            completedPasses++;
        }
        bool backward = IsBackwardPass(passIndex);
        // On a return pass the timeline is read from its end: length 4 and local time 1 give 3.
        RunEntries(backward ? length - local : local, forward, backward);
    }

    bool IsBackwardPass(int pass) => loopType == LoopType.Yoyo && (pass & 1) == 1;

    void RunEntries(float at, bool forward, bool backward)
    {
        if (backward)
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var c = entries[i].tween;
                // Children that never started have no start values to go back to, so they are
                // skipped.
                if (c is not null && !c.killed && c.started) c.GoTo(at - entries[i].at, false);
            }
            return;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.tween is null)
            {
                // Fires callbacks after the mark and up to the current time, so each fires once
                // per pass. With the mark at 0.9 and time 1.1, one at 1 fires now and not in the
                // next step.
                if (forward && e.at <= at && e.at > callbackMark) Fire(e.callback);
                continue;
            }
            var c = e.tween;
            if (c.killed || at < e.at) continue;
            // A finished child must stop writing its end value, or it would compete with a later
            // child on the same property.
            if (c.complete && at - e.at >= c.FiniteTotal()) continue;
            c.GoTo(at - e.at, forward);
        }
        callbackMark = MathF.Max(callbackMark, at);
    }

    void CaptureStart()
    {
        switch (property)
        {
            case TweenProperty.Position: from = ((Transform)target!).Position; break;
            case TweenProperty.PositionBy: from = ((Transform)target!).Position; to = from + to; break;
            case TweenProperty.LocalPosition: from = ((Transform)target!).LocalPosition; break;
            case TweenProperty.PositionX: fromFloat = ((Transform)target!).Position.X; break;
            case TweenProperty.PositionY: fromFloat = ((Transform)target!).Position.Y; break;
            case TweenProperty.PositionZ: fromFloat = ((Transform)target!).Position.Z; break;
            case TweenProperty.LocalPositionX: fromFloat = ((Transform)target!).LocalPosition.X; break;
            case TweenProperty.LocalPositionY: fromFloat = ((Transform)target!).LocalPosition.Y; break;
            case TweenProperty.LocalPositionZ: fromFloat = ((Transform)target!).LocalPosition.Z; break;
            case TweenProperty.Rotation:
            case TweenProperty.LocalRotation:
                var tr = (Transform)target!;
                from = property == TweenProperty.Rotation ? tr.EulerAngles : tr.LocalEulerAngles;
                // Moves the end to the nearest equivalent angle: from 350 to 10 the delta is 20,
                // so to becomes 370 and the turn passes through 360.
                if (rotateMode == RotateMode.Shortest)
                    to = from + new Vector3(ShortDelta(from.X, to.X), ShortDelta(from.Y, to.Y), ShortDelta(from.Z, to.Z));
                break;
            case TweenProperty.LocalScale: from = ((Transform)target!).LocalScale; break;
            case TweenProperty.SpriteAlpha: fromFloat = ((SpriteRenderer)target!).Color.A; break;
            case TweenProperty.Alpha: fromFloat = ((IFadable)target!).Alpha; break;
            case TweenProperty.Fill: fromFloat = ((UiImage)target!).FillAmount; break;
            case TweenProperty.Width: fromFloat = ((RectTransform)target!).Width; break;
            // Without a getter, the fromFloat set beforehand stands.
            case TweenProperty.Float: if (getter is not null) fromFloat = getter(); break;
        }
    }

    /// <summary>
    /// The remainder keeps its sign and lies between -360 and 360, so a single correction brings it
    /// into -180 to 180.
    /// </summary>
    static float ShortDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// e is 0 at the start and 1 at the end; it is not clamped, so an ease that overshoots carries
    /// the value past the end.
    /// </summary>
    void Apply(float e)
    {
        float f = fromFloat + (toFloat - fromFloat) * e;
        Vector3 v = from + (to - from) * e;
        switch (property)
        {
            case TweenProperty.Position:
            case TweenProperty.PositionBy: ((Transform)target!).Position = v; break;
            case TweenProperty.LocalPosition: ((Transform)target!).LocalPosition = v; break;
            // The position is read afresh and one axis replaced, so tweens on different axes can
            // run together.
            case TweenProperty.PositionX: { var t = (Transform)target!; var p = t.Position; p.X = f; t.Position = p; break; }
            case TweenProperty.PositionY: { var t = (Transform)target!; var p = t.Position; p.Y = f; t.Position = p; break; }
            case TweenProperty.PositionZ: { var t = (Transform)target!; var p = t.Position; p.Z = f; t.Position = p; break; }
            case TweenProperty.LocalPositionX: { var t = (Transform)target!; var p = t.LocalPosition; p.X = f; t.LocalPosition = p; break; }
            case TweenProperty.LocalPositionY: { var t = (Transform)target!; var p = t.LocalPosition; p.Y = f; t.LocalPosition = p; break; }
            case TweenProperty.LocalPositionZ: { var t = (Transform)target!; var p = t.LocalPosition; p.Z = f; t.LocalPosition = p; break; }
            case TweenProperty.Rotation: ((Transform)target!).EulerAngles = v; break;
            case TweenProperty.LocalRotation: ((Transform)target!).LocalEulerAngles = v; break;
            case TweenProperty.LocalScale: ((Transform)target!).LocalScale = v; break;
            case TweenProperty.SpriteAlpha: { var s = (SpriteRenderer)target!; s.Color = s.Color.WithAlpha(f); break; }
            case TweenProperty.Alpha: ((IFadable)target!).Alpha = f; break;
            case TweenProperty.Fill: ((UiImage)target!).FillAmount = f; break;
            case TweenProperty.Width: ((RectTransform)target!).Width = f; break;
            case TweenProperty.Float: setter?.Invoke(f); break;
        }
    }

    static void Fire(Action? callback)
    {
        if (callback is null) return;
        // An exception is logged here so that one failing callback does not stop the other tweens
        // of the frame.
        try { callback(); }
        catch (Exception e) { Log.Exception(e, null); }
    }
}
