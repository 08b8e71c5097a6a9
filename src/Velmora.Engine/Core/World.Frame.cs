/*
 * Drives the world through one frame in a strict order: time, input, fixed steps, starts, updates,
 * routines, animation, late updates, drawing, then destroys and scene changes. The stages hand
 * over through shared state: the Time statics, the fixed-step accumulator and the pendingStarts
 * queue, which is emptied before each update phase so that a behaviour starts before it updates.
 * Systems and behaviour hooks run under catch blocks that log, so one failure does not end the
 * frame. After Shutdown, RunFrame throws.
 */
namespace Velmora.Engine;

// The frame loop: fixed steps, starts, the update phases, systems and application notices.
public sealed partial class World
{
    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (clamped to <see cref="Time.MaximumDeltaTime"/>).</summary>
    public void RunFrame(float unscaledDelta)
    {
        if (shutDown) throw new InvalidOperationException("this world was shut down");
        // A negative delta becomes 0, and a long stall is cut to the maximum before anything reads
        // it.
        float dt = Math.Clamp(unscaledDelta, 0f, Time.MaximumDeltaTime);
        clock.Advance(dt);
        Time.unscaledDeltaTime = dt;
        float scaled = dt * Time.TimeScale;
        // Cut before RunFixedSteps adds deltaTime to the accumulator, so game time and the fixed
        // clock lose the same amount. Unscaled time keeps the full dt.
        Time.deltaTime = scaled - FixedBacklogBeyondCap(scaled);
        Time.elapsed += Time.deltaTime;
        Time.unscaledElapsed += dt;
        Time.realtime = clock.Seconds;
        Time.frameCount++;

        Input.Poll();
        RunSystems(Phase.Begin, 0, 0);
        Dispatcher.Drain();

        RunFixedSteps();

        // Needed even after the fixed steps: a short frame may run none of them, and their last
        // hooks may have queued more starts.
        FlushStarts();
        updates.Run(static b => b.RunUpdate());

        Routines.RunFramePhase();

        RunSystems(Phase.Animate, Time.deltaTime, dt);

        // Behaviours queued during the updates, routines or animation get their Start before this
        // frame's late updates.
        FlushStarts();
        lateUpdates.Run(static b => b.RunLateUpdate());

        RunSystems(Phase.Draw, 0, 0);

        Routines.RunEndOfFramePhase();
        ProcessDestroys();
        Scenes.ProcessPending();
        RunSystems(Phase.End, 0, 0);
        CompactObjects();
    }

    // Time the fixed steps cannot catch up this frame. It is dropped from game time as well as from the fixed
    // clock, so the two stay within one step of each other and a wait lasts its length after slow frames.
    float FixedBacklogBeyondCap(float scaledDelta)
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0) return 0;
        float due = accumulator + scaledDelta;
        float cap = Time.MaxStepsPerFrame * step;
        // Below cap plus one step, the capped loop leaves less than a step over, so nothing needs
        // dropping.
        if (due < cap + step) return 0;
        float over = due - cap;
        // Drops whole steps only, which keeps the fraction. With step 0.02, 5 steps at most,
        // accumulator 0.01 and delta 0.2: due is 0.21, cap 0.1, over 0.11, so 0.1 is dropped. The
        // accumulator then reaches 0.11, and five steps leave 0.01.
        return over - over % step;
    }

    void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        accumulator += Time.deltaTime;
        int steps = 0;
        while (accumulator >= step && steps < Time.MaxStepsPerFrame)
        {
            Time.inFixedStep = true;
            try
            {
                FlushStarts();
                fixedUpdates.Run(static b => b.RunFixedUpdate());
                RunSystems(Phase.Fixed, step, step);
                Time.fixedElapsed += step;
                Routines.RunFixedPhase();
            }
            finally
            {
                // Reset in finally, so an exception that escapes the step cannot leave later code
                // reading fixed-step time.
                Time.inFixedStep = false;
            }
            accumulator -= step;
            steps++;
        }
        // Rounding can leave a sliver over a step after the backlog was cut; never spiral.
        if (accumulator >= step) accumulator %= step;
        // The share of a step not yet simulated: 0.005 s left of a 0.02 s step gives 0.25.
        Time.FixedInterpolation = step > 0 ? accumulator / step : 0;
    }

    void FlushStarts()
    {
        // Loops because a Start may queue further behaviours. Each round works on a copy, so
        // pendingStarts can grow while the batch is walked.
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startBatch)
            {
                b.pendingStart = false;
                if (b.started || !b.live || b.destroyed) continue;
                // Set before the hook runs, so a Start that throws is not tried again.
                b.started = true;
                if ((b.hooks & HookMask.Start) != 0) Call(b, static x => x.RunStart());
            }
        }
        startBatch.Clear();
    }

    /// <summary>Tells every behaviour that the application paused or resumed (focus lost, minimised).</summary>
    public void SetApplicationPaused(bool paused)
    {
        foreach (var s in systems)
        {
            try { s.ApplicationPause(paused); }
            catch (Exception e) { Log.Exception(e, null); }
        }
        ForEachLiveBehaviour(b => b.RunApplicationPause(paused));
        ForEachLiveBehaviour(b => b.RunApplicationFocus(!paused));
    }

    public void NotifyQuit() => ForEachLiveBehaviour(static b => b.RunApplicationQuit());

    void ForEachLiveBehaviour(Action<Behaviour> hook)
    {
        // The count is taken once, so objects appended by a hook are not visited; component counts
        // are read afresh, so components added to the current object are.
        int n = objects.Count;
        for (int i = 0; i < n; i++)
        {
            var o = objects[i];
            if (o is null || o.destroyed || !o.activeInHierarchy) continue;
            for (int c = 0; c < o.components.Count; c++)
                if (o.components[c] is Behaviour { live: true } b) Call(b, hook);
        }
    }

    /// <summary>Destroys everything and shuts the systems down.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        Scenes.UnloadAll();
        RunSystems(Phase.Shutdown, 0, 0);
        systems.Clear();
        shutDown = true;
        // Leaves a newer current world alone when an older one is shut down late.
        if (ReferenceEquals(current, this)) current = null;
    }


    internal static void Call(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Log.Exception(e, b); }
    }

    enum Phase { Begin, Fixed, Animate, Draw, End, Shutdown }

    void RunSystems(Phase phase, float dt, float unscaledDt)
    {
        // Walks by index and rereads the count, so a system added during a phase also runs in it.
        // Only Fixed and Animate use the deltas.
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            try
            {
                switch (phase)
                {
                    case Phase.Begin: s.BeginFrame(); break;
                    case Phase.Fixed: s.FixedStep(dt); break;
                    case Phase.Animate: s.Animate(dt, unscaledDt); break;
                    case Phase.Draw: s.Draw(); break;
                    case Phase.End: s.EndFrame(); break;
                    case Phase.Shutdown: s.Shutdown(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, null); }
        }
    }
}
