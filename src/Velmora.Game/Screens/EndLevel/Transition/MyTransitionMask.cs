using System.Collections;
using System.Numerics;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The mask that covers the change of level. It plays on real time, so a paused game does not hold it. The
/// shrinking zoom is drawn as a scale of the mask that follows its pixels-per-unit multiplier.
/// </summary>
public class MyTransitionMask : SceneSingleton<MyTransitionMask>
{
    public const string ImagesName = "MaskImages";

    public Transform? imagesParent;
    public UiImage[] images = [];
    public Transform? target, target2;
    /// <summary>The multiplier at which the shrinking zoom starts.</summary>
    public float zeroPixel = 1f;
    public Animator? anim;
    public SceneObject? blockRaycast;

    /// <summary>The multiplier the images were last set to.</summary>
    public float PixelMultiplier { get; private set; } = 1f;

    protected override void Start()
    {
        if (LevelManager.firstOpenPlay || LevelManager.justRevive) return;
        ZoomAnimOut();
    }

    public void ZoomIn()
    {
        blockRaycast?.SetActive(true);
        imagesParent?.SceneObject.SetActive(true);
        Place(target2);
        anim?.Play("FadeIn");
    }

    public void ZoomAnimOut()
    {
        blockRaycast?.SetActive(true);
        imagesParent?.SceneObject.SetActive(true);
        if (imagesParent is not null) imagesParent.LocalPosition = Vector3.Zero;
        anim?.Play("FadeOut");
    }

    public void FadeOutHome()
    {
        blockRaycast?.SetActive(true);
        imagesParent?.SceneObject.SetActive(true);
        Place(target2);
        anim?.Play("FadeHome");
    }

    public void DisableBlock() => blockRaycast?.SetActive(false);

    public void TargetZoomOut() => Place(target);

    /// <summary>The end of "FadeIn": the screen is covered.</summary>
    public void LoadScene()
    {
        if (FadeAnimation.TryGet(out var fade)) fade.LoadScene();
    }

    public void WaitLoad() => StartRoutine(WaitThenZoom());

    IEnumerator WaitThenZoom()
    {
        yield return Wait.Realtime(0.5f);
        Place(target);
        ZoomOut();
    }

    public void ZoomOut()
    {
        Place(target);
        StartRoutine(Shrink());
    }

    IEnumerator Shrink()
    {
        float pixel = zeroPixel;
        while (true)
        {
            SetPixelImages(pixel);
            float tenth = pixel / 10;
            if (tenth <= 0.001f) break;
            pixel -= tenth;
            yield return Wait.Realtime(0.01f);
        }
        imagesParent?.SceneObject.SetActive(false);
        DisableBlock();
    }

    public void SetPixelImages(float pixels)
    {
        PixelMultiplier = pixels;
        if (imagesParent is not null && zeroPixel > 0) imagesParent.LocalScale = new Vector3(pixels / zeroPixel, pixels / zeroPixel, 1);
    }

    void Place(Transform? at)
    {
        if (imagesParent is not null && at is not null) imagesParent.Position = at.Position;
    }
}
