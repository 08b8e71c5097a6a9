/*
 * Builds a camera, the LoadingSceneManager and a canvas with a title above a rounded track. The
 * fill starts empty, and the LoadingBar on the track receives both loader and fill, which is the
 * link between progress and picture.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The loading scene "LoadingScreen": the loader and a bar that shows how far it got.</summary>
public static class LoadingScreenScene
{
    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Background = new Color(0.22f, 0.16f, 0.34f);

        var loader = new SceneObject("LoadingSceneManager").AddComponent<LoadingSceneManager>();

        var canvas = Ui.ScreenCanvas("Canvas");
        canvas.Navigation = false;
        var label = Ui.Label(canvas.Transform, "Title", "Loading...", new Vector2(900, 140), 90f, Color.White, UiStyle.LabelOutline);
        label.Rect.AnchoredPosition = new Vector2(0, 110);

        var size = new Vector2(1000, 64);
        var track = Ui.Panel(canvas.Transform, "LoadingBar", size, UiStyle.Track);
        track.CornerRadius = size.Y / 2;
        track.Rect.AnchoredPosition = new Vector2(0, -60);
        var fill = Ui.Element(track.Transform, "Fill", size).SceneObject.AddComponent<UiImage>();
        fill.Rect.Stretch(8f);
        fill.Color = UiStyle.Accent;
        // Stretching with an inset of 8 leaves a fill 48 high, so its radius drops from 32 to 24
        // and its round ends stay parallel to the track's.
        fill.CornerRadius = size.Y / 2 - 8f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var bar = track.SceneObject.AddComponent<LoadingBar>();
        bar.loader = loader;
        bar.fill = fill;
    }
}
