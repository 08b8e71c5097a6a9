/*
 * Runs a mask zoom as one routine: Show starts Run, which sets the start scale, waits on Scale for
 * each zoom, waits timeDelay, then calls back and hides the mask. The handle in running lets a
 * later Show replace a run still under way. StepProblem guards the three step arrays, both here
 * and in the template check.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Scales a mask over the screen, waits, calls back and hides the mask (scale zero). The zoom-in-and-out
/// transition runs three steps, each a wait and a scale.
/// </summary>
public class MaskTransitionMgr : SceneSingleton<MaskTransitionMgr>
{
    public const int StepCount = 3;

    public TransitionType transitionType;
    public Transform? targetMask;
    public Vector3 startScale;
    public Vector3 endScale;
    public float durationZoomIn;
    public float[] durationZoomInOut = new float[StepCount];
    public Vector3[] endScaleZoomInOut = new Vector3[StepCount];
    public float[] delayStep = new float[StepCount];

    Routine? running;

    /// <summary>Why the step arrays cannot drive three steps, or null when they can.</summary>
    public string? StepProblem()
    {
        // Reports the first problem only; longer arrays pass and their extra values are ignored.
        if (durationZoomInOut is null || durationZoomInOut.Length < StepCount) return $"durationZoomInOut needs {StepCount} values";
        if (endScaleZoomInOut is null || endScaleZoomInOut.Length < StepCount) return $"endScaleZoomInOut needs {StepCount} values";
        if (delayStep is null || delayStep.Length < StepCount) return $"delayStep needs {StepCount} values";
        return null;
    }

    public void Show(Action? callback, float timeDelay)
    {
        if (transitionType == TransitionType.ZoomInStop)
        {
            if (callback is not null) Log.Warning($"{Name}: the ZoomInStop transition never calls back, and Show was given a call-back");
            return;
        }
        // A replaced run never calls back, since its callback comes after all its waits.
        StopRoutine(running);
        running = StartRoutine(Run(callback, timeDelay));
    }

    IEnumerator Run(Action? callback, float timeDelay)
    {
        var mask = targetMask;
        if (mask != null)
        {
            mask.LocalScale = startScale;
            if (transitionType == TransitionType.ZoomInOnly)
                yield return Scale(mask, endScale, durationZoomIn);
            else if (StepProblem() is { } problem)
                Log.Error($"{Name}: {problem}; the zoom steps are skipped");
            else
            {
                // With delays 0, 0.5, 0, durations of 1 each and a timeDelay of 0.2, the callback
                // comes after about 3.7 seconds.
                for (int i = 0; i < StepCount; i++)
                {
                    if (delayStep[i] > 0f) yield return Wait.Seconds(delayStep[i]);
                    yield return Scale(mask, endScaleZoomInOut[i], durationZoomInOut[i]);
                }
            }
        }
        // Reached even with no mask or with bad step arrays, so the callback still comes.
        yield return Wait.Seconds(timeDelay);
        // Cleared first, so a Show made inside the callback finds no run to stop and its new
        // handle is not overwritten.
        running = null;
        // A callback that throws still leaves the mask hidden; the exception is not swallowed.
        try { callback?.Invoke(); }
        finally
        {
            if (mask != null) mask.LocalScale = Vector3.Zero;
        }
    }

    static IEnumerator Scale(Transform mask, Vector3 to, float duration)
    {
        var tween = mask.TweenScale(to, duration);
        while (tween.IsActive) yield return null;
    }
}
