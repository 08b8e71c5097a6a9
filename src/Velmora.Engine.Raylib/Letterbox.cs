using System.Numerics;

namespace Velmora.Engine.Raylib;

/// <summary>Where the 16:9 game view sits inside a window of any size: as large as fits, centred, bars around it.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float ViewWidth = Camera.ReferenceWidth, ViewHeight = Camera.ReferenceHeight;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        float scale = MathF.Min(windowWidth / ViewWidth, windowHeight / ViewHeight);
        float w = ViewWidth * scale, h = ViewHeight * scale;
        return new Letterbox(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h);
    }

    public float Scale => Width / ViewWidth;

    /// <summary>A window pixel to a game-view pixel of the 1920x1080 reference (outside the view: beyond 0..size).</summary>
    public Vector2 WindowToView(Vector2 window) =>
        Scale <= 0 ? Vector2.Zero : new Vector2((window.X - X) / Scale, (window.Y - Y) / Scale);

    public Vector2 ViewToWindow(Vector2 view) => new(X + view.X * Scale, Y + view.Y * Scale);
}
