using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Handed to a skeleton's drawing routine each frame: what it shows (skin, animation, time) and calls that add
/// parts in the skeleton's own space (world units, y up, origin at the object), mirrored and turned with it.
/// Parts draw in the order they are added.
/// </summary>
public sealed class SkeletonDrawContext
{
    DrawList list = null!;
    DrawPoseInfo pose;
    int layer, order;

    internal void Begin(DrawList target, DrawPoseInfo objectPose, Skeleton skeleton, Color tint, int layer, int order)
    {
        list = target;
        pose = objectPose;
        Skeleton = skeleton;
        Tint = tint;
        this.layer = layer;
        this.order = order;
    }

    public Skeleton Skeleton { get; private set; } = null!;

    public string Skin => Skeleton.Skin;

    /// <summary>The component's colour; parts are multiplied by it.</summary>
    public Color Tint { get; private set; }

    /// <summary>Name of the animation shown on the highest track (null: the setup pose).</summary>
    public string? Animation => Skeleton.TopPose?.Clip.Name;

    /// <summary>Time inside that animation in seconds.</summary>
    public float Time => Skeleton.TopPose?.Time ?? 0;

    /// <summary>Time inside that animation as a share of its length (0..1).</summary>
    public float Progress
    {
        get
        {
            var p = Skeleton.TopPose;
            return p is { } v && v.Clip.Duration > 0 ? Math.Clamp(v.Time / v.Clip.Duration, 0, 1) : 0;
        }
    }

    bool MirrorX => pose.Mirrored ^ (Skeleton.ScaleX < 0);

    public void Sprite(string sprite, Vector2 center, Vector2 size, float rotation = 0, Color? color = null)
    {
        ref var item = ref Place(DrawKind.Sprite, center, size, rotation);
        item.Sprite = sprite;
        item.FlipX = MirrorX;
        item.FlipY = pose.FlippedY ^ (Skeleton.ScaleY < 0);
        item.Color = (color ?? Color.White) * Tint;
    }

    public void Ellipse(Vector2 center, Vector2 size, Color color, float rotation = 0, Color? outline = null, float outlineWidth = 0)
    {
        ref var item = ref Place(DrawKind.Circle, center, size, rotation);
        item.Color = color * Tint;
        item.OutlineColor = (outline ?? Color.Clear) * Tint;
        item.OutlineWidth = outlineWidth * Scale;
    }

    public void Rect(Vector2 center, Vector2 size, Color color, float cornerRadius = 0, float rotation = 0, Color? outline = null, float outlineWidth = 0)
    {
        ref var item = ref Place(DrawKind.Rect, center, size, rotation);
        item.Color = color * Tint;
        item.CornerRadius = cornerRadius * Scale;
        item.OutlineColor = (outline ?? Color.Clear) * Tint;
        item.OutlineWidth = outlineWidth * Scale;
    }

    float Scale => MathF.Min(pose.Scale.X * MathF.Abs(Skeleton.ScaleX), pose.Scale.Y * MathF.Abs(Skeleton.ScaleY));

    ref DrawItem Place(DrawKind kind, Vector2 center, Vector2 size, float rotation)
    {
        var local = center * new Vector2(MathF.Abs(Skeleton.ScaleX), MathF.Abs(Skeleton.ScaleY));
        if (Skeleton.ScaleX < 0) local.X = -local.X;
        if (Skeleton.ScaleY < 0) local.Y = -local.Y;
        ref var item = ref list.Add(kind);
        item.SortingLayer = layer;
        item.Order = order;
        item.Z = pose.Z;
        item.Position = pose.ToWorld(local);
        item.Rotation = pose.Rotation + (MirrorX ? -rotation : rotation);
        item.Size = size;
        item.Scale = pose.Scale * new Vector2(MathF.Abs(Skeleton.ScaleX), MathF.Abs(Skeleton.ScaleY));
        item.Pivot = new Vector2(0.5f, 0.5f);
        return ref item;
    }
}
