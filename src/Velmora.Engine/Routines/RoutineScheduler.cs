/*
 * Runs behaviours' routines and delayed calls from three phases of the frame. Start steps a
 * routine at once up to its first wait, and Step records in the routine's kind what must happen
 * before it resumes. The frame phase serves frame, clock and condition waits and then the delayed
 * calls, while the other two phases resume only their own kind. Finished routines stay listed but
 * skipped until Sweep drops them, so indices hold while user code runs.
 */
using System.Collections;

namespace Velmora.Engine;

/// <summary>Steps routines and delayed calls at their places in the frame.</summary>
internal sealed class RoutineScheduler(World world)
{
    readonly List<Routine> running = [];
    readonly List<DelayedCall> calls = [];
    readonly World world = world;

    public int RunningCount => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body, string? methodName)
    {
        if (!owner.SceneObject.ActiveInHierarchy || owner.destroyed)
        {
            Log.Warning($"Routine '{methodName ?? body.GetType().Name}' couldn't be started because {owner.Name} is inactive");
            return Routine.Finished;
        }
        var r = new Routine { owner = owner, MethodName = methodName };
        r.stack.Push(body);
        (owner.routines ??= []).Add(r);
        running.Add(r);
        // The body runs up to its first wait inside this call, so the returned routine may already
        // be done. It is registered first, so it can be found through its owner during that step.
        Step(r);
        return r;
    }

    public void Invoke(Behaviour owner, string methodName, float delay, float rate)
    {
        var method = MethodCache.Plain(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var call = new DelayedCall
        {
            owner = owner,
            methodName = methodName,
            action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method),
            due = Time.elapsed + Math.Max(0f, delay),
            rate = rate,
        };
        (owner.delayedCalls ??= []).Add(call);
        calls.Add(call);
    }

    /// <summary>After Update: routines waiting a frame, for time or for a condition; delayed calls that are due.</summary>
    public void RunFramePhase()
    {
        int frame = Time.frameCount;
        // The count is fixed up front, so routines started by a step are appended past n and wait
        // for a later phase.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            // The frame check keeps a routine that was started or stepped earlier in this frame
            // from going twice, even if its wait is already over.
            if (r.IsDone || r.lastStepFrame == frame) continue;
            bool resume = r.kind switch
            {
                Routine.WaitKind.NextFrame or Routine.WaitKind.Other => true,
                Routine.WaitKind.GameTime => Time.elapsed + 1e-6 >= r.resumeAt,
                Routine.WaitKind.FixedTime => Time.fixedElapsed + 1e-6 >= r.resumeAt,
                Routine.WaitKind.RealTime => Time.realtime + 1e-6 >= r.resumeAt,
                Routine.WaitKind.Until => Check(r),
                _ => false,
            };
            if (resume) Step(r);
        }
        RunCalls();
        Sweep();
    }

    public void RunFixedPhase()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.IsDone && r.kind == Routine.WaitKind.FixedStep) Step(r);
        }
    }

    public void RunEndOfFramePhase()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.IsDone && r.kind == Routine.WaitKind.EndOfFrame) Step(r);
        }
        Sweep();
    }

    static bool Check(Routine r)
    {
        // Kind Until covers both an awaited routine and a WaitUntil; Step sets exactly one of the
        // two fields.
        if (r.awaited is not null) return r.awaited.IsDone;
        try { return r.until!.Done(); }
        catch (Exception e)
        {
            Log.Exception(e, r.owner);
            r.Finish();
            // A condition that throws ends the routine, and false keeps the caller from stepping
            // its emptied stack.
            return false;
        }
    }

    void RunCalls()
    {
        float now = Time.elapsed;
        int n = calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = calls[i];
            if (c.cancelled || now + 1e-6f < c.due) continue;
            // The next time counts from due, not from now, so lateness does not build up: due 2.0
            // with rate 0.5 run at 2.1 gives 2.5. A call far behind catches up by one run per
            // phase.
            if (c.rate > 0) c.due += c.rate;
            else
            {
                // Settled before the action runs, so a one-shot that throws is still not repeated.
                c.cancelled = true;
                c.owner.delayedCalls?.Remove(c);
            }
            try { c.action(); }
            catch (Exception e) { Log.Exception(e, c.owner); }
        }
        calls.RemoveAll(static c => c.cancelled);
    }

    void Sweep()
    {
        // Walks backwards so that a removal shifts only entries already visited.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (!r.IsDone) continue;
            running.RemoveAt(i);
            r.owner?.routines?.Remove(r);
        }
    }

    void Step(Routine r)
    {
        r.lastStepFrame = Time.frameCount;
        r.kind = Routine.WaitKind.None;
        r.until = null;
        r.awaited = null;
        while (!r.IsDone)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, r.owner);
                r.Finish();
                return;
            }
            // Finish has emptied the stack by now, so the Pop below would throw.
            if (r.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.Finish(); return; }
                // A finished nested enumerator hands control back to its parent within the same
                // step.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.kind = Routine.WaitKind.NextFrame;
                    return;
                case WaitSeconds s:
                    // A wait measures the clock it started on: the fixed one inside a fixed step or contact callback.
                    r.kind = Time.inFixedStep ? Routine.WaitKind.FixedTime : Routine.WaitKind.GameTime;
                    r.resumeAt = (Time.inFixedStep ? Time.fixedElapsed : Time.elapsed) + s.Duration;
                    return;
                case WaitRealtime s:
                    r.kind = Routine.WaitKind.RealTime;
                    r.resumeAt = Time.realtime + s.Duration;
                    return;
                case WaitUntil u:
                    // Covers a condition that already holds, which costs no frame, and one that
                    // threw: SafeDone then returns true with the routine finished, so the loop
                    // ends.
                    if (SafeDone(r, u)) continue;
                    r.kind = Routine.WaitKind.Until;
                    r.until = u;
                    return;
                case WaitFixedStep:
                    r.kind = Routine.WaitKind.FixedStep;
                    return;
                case WaitEndOfFrame:
                    r.kind = Routine.WaitKind.EndOfFrame;
                    return;
                case Routine inner:
                    if (inner.IsDone) continue;
                    r.kind = Routine.WaitKind.Until;
                    r.awaited = inner;
                    return;
                case IEnumerator nested:
                    // The nested enumerator starts at once, and its parent resumes when it runs
                    // out.
                    r.stack.Push(nested);
                    continue;
                default:
                    r.kind = Routine.WaitKind.Other;
                    return;
            }
        }
    }

    static bool SafeDone(Routine r, WaitUntil u)
    {
        try { return u.Done(); }
        catch (Exception e)
        {
            Log.Exception(e, r.owner);
            r.Finish();
            return true;
        }
    }
}
