using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>Sky and far hills hung on the camera, behind everything the level draws.</summary>
public static class Backdrop
{
    public static void Attach(Camera camera)
    {
        float h = camera.HalfHeight * 2, w = camera.HalfWidth * 2;
        Layer(camera, "Sky", EngineSprites.Sky, new Vector2(w + 1, h + 1), Vector2.Zero, order: 0);
        Layer(camera, "HillsFar", EngineSprites.HillsFar, new Vector2(w + 1, h * 0.45f), new Vector2(0, -h * 0.06f), order: 1);
        Layer(camera, "HillsNear", EngineSprites.HillsNear, new Vector2(w + 1, h * 0.34f), new Vector2(0, -h * 0.16f), order: 2);
    }

    static void Layer(Camera camera, string name, string sprite, Vector2 size, Vector2 offset, int order)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(camera.Transform, false);
        so.Transform.LocalPosition = new Vector3(offset, 20 - order);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingLayer = SortingLayers.ValueOf(GameSorting.Background);
        r.SortingOrder = order;
    }
}
