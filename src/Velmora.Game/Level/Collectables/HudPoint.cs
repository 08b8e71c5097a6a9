using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Where a HUD object sits in the world, through the main camera: what flies to the HUD flies there.</summary>
public static class HudPoint
{
    public static Vector3 World(Transform hudObject)
    {
        var rect = hudObject.SceneObject.GetComponent<RectTransform>();
        if (rect is null || rect.GetComponentInParent<UiCanvas>() is not { Mode: CanvasMode.Screen }) return hudObject.Position;
        var canvas = rect.CanvasCenter;
        var cam = Camera.Main;
        if (cam is null) return new Vector3(canvas, 0);
        var world = cam.ScreenToWorld(new Vector2(canvas.X, UiCanvas.ReferenceHeight - canvas.Y));
        return new Vector3(world, 0);
    }
}
