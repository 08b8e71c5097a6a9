using System.Collections;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A full-screen image that fades away when the fader is enabled and fades in before <see cref="LoadScene"/>
/// empties the event bus and loads the next scene. Fades run on game time; one runs at a time.
/// </summary>
public class SceneFader : SceneSingleton<SceneFader>
{
    public enum FadeDirection { In = 0, Out = 1 }

    public UiImage? fadeOutUIImage;
    /// <summary>Seconds a fade takes; 0 or less fades at once.</summary>
    public float fadeSpeed = 0.8f;

    Routine? fade;

    protected override void OnEnable() => Begin(Fade(FadeDirection.Out, null));

    public void LoadScene(string sceneName) => Begin(Fade(FadeDirection.In, sceneName));

    void Begin(IEnumerator body)
    {
        StopRoutine(fade);
        fade = StartRoutine(body);
    }

    IEnumerator Fade(FadeDirection direction, string? then)
    {
        var image = fadeOutUIImage;
        if (image != null)
        {
            image.Enabled = true;
            bool fadingIn = direction == FadeDirection.In;
            float alpha = fadingIn ? 0f : 1f;
            while (fadeSpeed > 0f && (fadingIn ? alpha <= 1f : alpha >= 0f))
            {
                SetAlpha(image, alpha);
                float step = Time.DeltaTime / fadeSpeed;
                alpha += fadingIn ? step : -step;
                yield return null;
            }
            SetAlpha(image, fadingIn ? 1f : 0f);
            if (!fadingIn) image.Enabled = false;
        }
        fade = null;
        if (then is null) yield break;
        EventDispatcher.ClearAllListener();
        Scenes.Load(then);
    }

    static void SetAlpha(UiImage image, float alpha) => image.Color = image.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
