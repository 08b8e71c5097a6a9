using System.Numerics;

namespace Velmora.Engine;

/// <summary>An orthographic camera: the view's half height in world units, centred on the object's position.</summary>
public sealed class Camera : Behaviour
{
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    [SerializeField] float orthographicSize = 6f;
    [SerializeField] Color background = new(0.53f, 0.8f, 0.96f);
    [SerializeField] float zoom = 1f;

    public float OrthographicSize { get => orthographicSize; set => orthographicSize = MathF.Max(0.01f, value); }
    public Color Background { get => background; set => background = value; }
    public float Zoom { get => zoom; set => zoom = MathF.Max(0.01f, value); }

    /// <summary>Offset added on top of the transform (camera shake writes it).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The first camera on an active object.</summary>
    public static Camera? Main => World.Current.FindObjectOfType<Camera>(false);

    public float HalfHeight => orthographicSize / zoom;
    public float HalfWidth => HalfHeight * ReferenceWidth / ReferenceHeight;

    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + Offset;
        }
    }

    /// <summary>World point to game-view pixels (origin top left, 1920x1080).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = Center;
        float ppu = ReferenceHeight / (2 * HalfHeight);
        return new Vector2((world.X - c.X) * ppu + ReferenceWidth / 2, ReferenceHeight / 2 - (world.Y - c.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Center;
        float ppu = ReferenceHeight / (2 * HalfHeight);
        return new Vector2((screen.X - ReferenceWidth / 2) / ppu + c.X, (ReferenceHeight / 2 - screen.Y) / ppu + c.Y);
    }

    /// <summary>World rectangle the camera sees: min and max corners.</summary>
    public (Vector2 Min, Vector2 Max) ViewBounds
    {
        get
        {
            var c = Center;
            var h = new Vector2(HalfWidth, HalfHeight);
            return (c - h, c + h);
        }
    }
}
