using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A bar's fill moving to a new value in even steps on real time, landing exactly on it, then a pause on game
/// time. Each owner runs one per bar and stops the running one before starting the next, so two changes in a
/// row never fight over the bar; either direction works and a change of nothing ends at once.
/// </summary>
public static class BarFill
{
    public static IEnumerator Steps(UiImage img, float start, float end, int steps, float stepSeconds, float holdSeconds)
    {
        start = Math.Clamp(float.IsFinite(start) ? start : 0, 0, 1);
        end = Math.Clamp(float.IsFinite(end) ? end : 0, 0, 1);
        if (start != end)
            for (int i = 0; i <= steps; i++)
            {
                yield return Wait.Realtime(stepSeconds);
                if (img == null) yield break;
                img.FillAmount = i == steps ? end : start + (end - start) * i / steps;
            }
        if (img != null) img.FillAmount = end;
        yield return Wait.Seconds(holdSeconds);
    }

    /// <summary>Stops <paramref name="running"/> and starts the move to <paramref name="end"/> on <paramref name="owner"/>.</summary>
    public static Routine Restart(Behaviour owner, Routine? running, UiImage img, float start, float end, int steps, float stepSeconds, float holdSeconds)
    {
        owner.StopRoutine(running);
        return owner.StartRoutine(Steps(img, start, end, steps, stepSeconds, holdSeconds));
    }
}
