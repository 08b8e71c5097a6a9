using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Fades its canvas group in (opaque, takes input) or out (clear, lets input through) over <see cref="duration"/>
/// seconds of game time. A new fade stops the running one; the end alpha is always written.
/// </summary>
public class Fader : Behaviour
{
    public float duration = 0.5f;
    [NonSerialized] public CanvasGroup? m_canvasGroup;

    Routine? running;

    protected override void Awake() => m_canvasGroup = GetComponent<CanvasGroup>();

    public void FadeIn() => Begin(1f);

    public void FadeOut() => Begin(0f);

    void Begin(float to)
    {
        StopRoutine(running);
        running = StartRoutine(Fade(to));
    }

    IEnumerator Fade(float to)
    {
        var group = m_canvasGroup;
        if (group == null) yield break;
        float from = group.Alpha;
        for (float t = 0f; t < duration;)
        {
            t += Time.DeltaTime;
            group.Alpha = from + (to - from) * Math.Clamp(t / duration, 0f, 1f);
            yield return Wait.EndOfFrame;
        }
        group.Alpha = to;
        bool shown = to > 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
        running = null;
    }
}
