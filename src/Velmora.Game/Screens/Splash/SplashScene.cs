/*
 * Builds the splash in one pass: audio, camera, then a canvas filled from back to front with sky,
 * hills, ball, title, bar and spinner. RotateImg then turns the spinner, while splControl, added
 * last, fills the bar and loads the next scene. The picture names come from SplashArt; Build does
 * not call its RegisterSprites, so that has to run separately.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;
using Zorvy;

namespace Velmora.Game;

/// <summary>The splash scene (build index 1): sky and hills, the title with the ball, a spinner and the loading bar, and its own audio.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        SceneAudio.Create();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Background = Palette.SkyTop;

        var canvas = Ui.ScreenCanvas("SplashCanvas");
        Picture(canvas.Transform, "Sky", SplashArt.Sky, new Vector2(0, 0), new Vector2(1, 1), 0);
        Picture(canvas.Transform, "HillsFar", SplashArt.HillsFar, new Vector2(0, 0), new Vector2(1, 0.42f), 0);
        Picture(canvas.Transform, "HillsNear", SplashArt.HillsNear, new Vector2(0, 0), new Vector2(1, 0.3f), 0);

        var ball = Ui.Element(canvas.Transform, "Ball", new Vector2(260, 260));
        ball.AnchoredPosition = new Vector2(0, 150);
        var body = ball.SceneObject.AddComponent<UiImage>();
        body.Sprite = BallArt.Body("normal", "skin_00");
        body.RaycastTarget = false;
        var face = Ui.Element(ball.Transform, "Face", new Vector2(260, 260)).SceneObject.AddComponent<UiImage>();
        face.Sprite = BallArt.FaceLaugh;
        face.RaycastTarget = false;

        var title = Ui.Label(canvas.Transform, "Title", "VELMORA", new Vector2(1400, 240), 190f, Palette.Gold, UiStyle.LabelOutline);
        title.Rect.AnchoredPosition = new Vector2(0, -60);
        title.Alignment = TextAnchor.MiddleCenter;
        title.OutlineWidth = 8f;

        var bar = Ui.Slider(canvas.Transform, "LoadingBar", new Vector2(900, 44), fill: Palette.Gold);
        bar.Rect.AnchoredPosition = new Vector2(0, -290);
        // Only splControl moves the bar, through SetValueWithoutNotify, so input and focus are
        // turned off.
        bar.Interactable = false;
        bar.Navigable = false;
        bar.HandleRect?.SceneObject.SetActive(false); // a progress bar, not a control
        var loading = Ui.Label(canvas.Transform, "Loading", "LOADING...", new Vector2(600, 60), 40f, Color.White, UiStyle.LabelOutline);
        loading.Rect.AnchoredPosition = new Vector2(0, -230);
        loading.Alignment = TextAnchor.MiddleCenter;

        var spinner = Ui.Element(canvas.Transform, "Spinner", new Vector2(96, 96));
        // Level with the bar: measured from centres, the 900-wide bar ends at x 450 and the
        // 96-wide spinner starts at 462.
        spinner.AnchoredPosition = new Vector2(510, -290);
        var arc = spinner.SceneObject.AddComponent<UiImage>();
        arc.Sprite = SplashArt.Spinner;
        arc.RaycastTarget = false;
        var turn = spinner.SceneObject.AddComponent<RotateImg>();
        // -1 × 300 gives -300 degrees a second about z, a full turn in 1.2 seconds.
        turn.axis_z = -1f;
        turn.speed = 300f;

        // The slider can be assigned after the component is added: splControl's Awake does not
        // read it and its Update skips a null one.
        new SceneObject("Splash").AddComponent<splControl>().slider = bar;
    }

    /// <summary>
    /// With no size of its own, the picture takes its share of the canvas from the anchors: far
    /// hills reach 0.42 of the height, near hills 0.3.
    /// </summary>
    static void Picture(Transform parent, string name, string sprite, Vector2 anchorMin, Vector2 anchorMax, float inset)
    {
        var rect = Ui.Element(parent, name, Vector2.Zero);
        rect.Place(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inset, inset));
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }
}
