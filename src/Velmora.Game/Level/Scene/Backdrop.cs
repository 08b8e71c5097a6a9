using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// Sky and hills hung on the camera, behind everything the level draws. They are fitted to the camera's view
/// (its size, zoom and shake offset) with a margin, and the near hills' solid foot reaches below the view's
/// bottom, so no view the camera can show has a gap in the backdrop. The world's look gives the layers' pictures.
/// </summary>
public class Backdrop : Behaviour
{
    /// <summary>Extra backdrop on every side of the view, in world units: covers a frame of shake before refitting.</summary>
    public const float Margin = 1.5f;

    Camera? camera;
    SpriteRenderer? sky, far, foot, near, canopy, canopyCap;
    float fittedHalfHeight = -1;
    Vector2 fittedOffset;

    public static Backdrop Attach(Camera camera)
    {
        var backdrop = camera.SceneObject.AddComponent<Backdrop>();
        backdrop.camera = camera;
        backdrop.sky = Layer(camera, "Sky", EngineSprites.Sky, Color.White, order: 0);
        backdrop.far = Layer(camera, "HillsFar", EngineSprites.HillsFar, Color.White, order: 1);
        // The hills sprite ends in its darkest green; the foot carries that colour down past the view.
        backdrop.foot = Layer(camera, "HillsNearFoot", EngineSprites.White, Palette.HillsNear.Darken(0.18f), order: 2);
        backdrop.near = Layer(camera, "HillsNear", EngineSprites.HillsNear, Color.White, order: 3);
        backdrop.Fit();
        return backdrop;
    }

    /// <summary>Dresses the layers in a world's pictures (the Meadow's until this is called).</summary>
    public void Show(WorldLook look)
    {
        if (camera is null || sky is null || far is null || foot is null || near is null) return;
        sky.Sprite = look.Sky;
        far.Sprite = look.Far;
        foot.Color = look.NearFoot;
        near.Sprite = look.Near;
        if (look.Canopy is { } leaves)
        {
            canopy ??= Layer(camera, "Canopy", leaves, Color.White, order: 4);
            canopyCap ??= Layer(camera, "CanopyCap", EngineSprites.White, Color.White, order: 4);
            canopy.Sprite = leaves;
            canopyCap.Color = look.CanopyTop;
        }
        canopy?.SceneObject.SetActive(look.Canopy is not null);
        canopyCap?.SceneObject.SetActive(look.Canopy is not null);
        Fit();
    }

    protected override void LateUpdate()
    {
        if (camera is null || (camera.HalfHeight == fittedHalfHeight && camera.Offset == fittedOffset)) return;
        Fit();
    }

    void Fit()
    {
        if (camera is null) return;
        fittedHalfHeight = camera.HalfHeight;
        fittedOffset = camera.Offset;
        float h = camera.HalfHeight * 2, w = camera.HalfWidth * 2 + Margin * 2;
        float bottom = -camera.HalfHeight - Margin;
        Place(sky, new Vector2(w, h + Margin * 2), 0);
        Place(far, new Vector2(w, h * 0.45f), -h * 0.06f);
        float nearBottom = -h * 0.16f - h * 0.17f;
        Place(near, new Vector2(w, h * 0.34f), -h * 0.16f);
        // Overlaps the hills a little, under them, so no seam shows between the two.
        float footTop = nearBottom + h * 0.02f;
        Place(foot, new Vector2(w, footTop - bottom), (footTop + bottom) / 2);
        // Hangs from the view's top; its top colour carries on up through the margin, as the foot does below.
        float canopyTop = camera.HalfHeight + h * 0.01f, canopyHeight = h * 0.14f;
        Place(canopy, new Vector2(w, canopyHeight), canopyTop - canopyHeight / 2);
        float capBottom = canopyTop - h * 0.02f, capTop = camera.HalfHeight + Margin;
        Place(canopyCap, new Vector2(w, capTop - capBottom), (capTop + capBottom) / 2);
    }

    void Place(SpriteRenderer? layer, Vector2 size, float y)
    {
        if (layer is null) return;
        layer.Size = size;
        var z = layer.Transform.LocalPosition.Z;
        layer.Transform.LocalPosition = new Vector3(fittedOffset.X, y + fittedOffset.Y, z);
    }

    static SpriteRenderer Layer(Camera camera, string name, string sprite, Color color, int order)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(camera.Transform, false);
        so.Transform.LocalPosition = new Vector3(0, 0, 20 - order);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingLayer = SortingLayers.ValueOf(GameSorting.Background);
        r.SortingOrder = order;
        return r;
    }
}
