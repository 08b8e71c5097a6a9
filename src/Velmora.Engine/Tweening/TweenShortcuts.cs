using System.Numerics;

namespace Velmora.Engine;

/// <summary>The ways to start a tween on a transform, a sprite, a UI graphic, an image fill or a rect.</summary>
public static class TweenShortcuts
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) => Vector(TweenProperty.Position, t, to, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) => Vector(TweenProperty.LocalPosition, t, to, duration);

    /// <summary>Moves by <paramref name="delta"/> from wherever the object is when the tween starts.</summary>
    public static Tween TweenMoveBy(this Transform t, Vector3 delta, float duration) => Vector(TweenProperty.PositionBy, t, delta, duration);

    public static Tween TweenMoveX(this Transform t, float to, float duration) => Axis(TweenProperty.PositionX, t, to, duration);
    public static Tween TweenMoveY(this Transform t, float to, float duration) => Axis(TweenProperty.PositionY, t, to, duration);
    public static Tween TweenMoveZ(this Transform t, float to, float duration) => Axis(TweenProperty.PositionZ, t, to, duration);
    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) => Axis(TweenProperty.LocalPositionX, t, to, duration);
    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) => Axis(TweenProperty.LocalPositionY, t, to, duration);
    public static Tween TweenLocalMoveZ(this Transform t, float to, float duration) => Axis(TweenProperty.LocalPositionZ, t, to, duration);

    /// <summary>Turns to world Euler angles (degrees), the short way unless <paramref name="mode"/> says otherwise.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(TweenProperty.Rotation, t, euler, duration, mode);

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(TweenProperty.LocalRotation, t, euler, duration, mode);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) => Vector(TweenProperty.LocalScale, t, to, duration);

    public static Tween TweenScale(this Transform t, float to, float duration) => Vector(TweenProperty.LocalScale, t, new Vector3(to), duration);

    /// <summary>Fades a sprite's alpha.</summary>
    public static Tween TweenFade(this SpriteRenderer sprite, float alpha, float duration) => Scalar(TweenProperty.SpriteAlpha, sprite, sprite, alpha, duration);

    /// <summary>Fades an image, a text or a canvas group.</summary>
    public static Tween TweenFade<T>(this T graphic, float alpha, float duration) where T : Component, IFadable =>
        Scalar(TweenProperty.Alpha, graphic, graphic, alpha, duration);

    /// <summary>Tweens an image's fill amount (0..1).</summary>
    public static Tween TweenFill(this UiImage image, float amount, float duration) => Scalar(TweenProperty.Fill, image, image, amount, duration);

    /// <summary>Tweens a rect's width in canvas pixels.</summary>
    public static Tween TweenWidth(this RectTransform rect, float width, float duration) => Scalar(TweenProperty.Width, rect, rect, width, duration);

    static Tween Vector(TweenProperty p, Transform t, Vector3 to, float duration)
    {
        var s = Tween.Start(p, t, t, duration);
        s.to = to;
        return new Tween(s);
    }

    static Tween Axis(TweenProperty p, Transform t, float to, float duration)
    {
        var s = Tween.Start(p, t, t, duration);
        s.toFloat = to;
        return new Tween(s);
    }

    static Tween Rotation(TweenProperty p, Transform t, Vector3 to, float duration, RotateMode mode)
    {
        var s = Tween.Start(p, t, t, duration);
        s.to = to;
        s.rotateMode = mode;
        return new Tween(s);
    }

    static Tween Scalar(TweenProperty p, object target, EngineObject owner, float to, float duration)
    {
        var s = Tween.Start(p, target, owner, duration);
        s.toFloat = to;
        return new Tween(s);
    }
}
