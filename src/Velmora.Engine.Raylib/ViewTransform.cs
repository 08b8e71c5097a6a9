using System.Numerics;

namespace Velmora.Engine.Raylib;

/// <summary>World to game-view pixels for one frame: the camera's centre and pixels per world unit.</summary>
public readonly record struct ViewTransform(Vector2 Center, float PixelsPerUnit)
{
    /// <summary>What a frame without a camera shows: the origin, six units up and down.</summary>
    public static readonly ViewTransform Default = new(Vector2.Zero, Letterbox.ViewHeight / 12f);

    public static ViewTransform From(Camera? camera) =>
        camera is null ? Default : new ViewTransform(camera.Center, Letterbox.ViewHeight / (2 * camera.HalfHeight));

    public Vector2 ToView(Vector2 world) => new(
        (world.X - Center.X) * PixelsPerUnit + Letterbox.ViewWidth / 2,
        Letterbox.ViewHeight / 2 - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector2 ToWorld(Vector2 view) => new(
        (view.X - Letterbox.ViewWidth / 2) / PixelsPerUnit + Center.X,
        (Letterbox.ViewHeight / 2 - view.Y) / PixelsPerUnit + Center.Y);

    /// <summary>The same map as a matrix from view pixels to world units.</summary>
    public Matrix3x2 ViewToWorldMatrix =>
        Matrix3x2.CreateTranslation(-Letterbox.ViewWidth / 2, -Letterbox.ViewHeight / 2)
        * Matrix3x2.CreateScale(1 / PixelsPerUnit, -1 / PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Center);
}
