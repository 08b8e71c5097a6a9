using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A flat, square-cornered panel over the whole screen that dims what is under it and takes its clicks.</summary>
public static class ScreenShade
{
    public static UiImage Add(Transform parent, Color color)
    {
        var shade = Ui.Panel(parent, "Shade", new(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight), color);
        shade.Rect.Stretch();
        shade.CornerRadius = 0;
        shade.OutlineWidth = 0;
        return shade;
    }
}
