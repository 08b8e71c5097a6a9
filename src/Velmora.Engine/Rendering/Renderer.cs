using System.Numerics;

namespace Velmora.Engine;

/// <summary>A component that adds items to the frame's draw list while it is enabled on an active object.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] int sortingLayer;
    [SerializeField] int sortingOrder;

    public int SortingLayer { get => sortingLayer; set => sortingLayer = value; }
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>The sorting layer by name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(sortingLayer);
        set => sortingLayer = SortingLayers.ValueOf(value);
    }

    // Registration rides on the engine's own live notice, not on OnEnable: an override that forgets its base
    // call cannot stop the renderer drawing.
    internal override void LiveChanged(bool live)
    {
        base.LiveChanged(live);
        if (live) World.Current.GetOrAddSystem<RenderSystem>().Add(this);
        else World.Current.GetSystem<RenderSystem>()?.Remove(this);
    }

    /// <summary>Adds this renderer's items for the frame.</summary>
    protected internal abstract void Emit(DrawList list);

    /// <summary>World box this renderer covers (its object's position when it has no better idea).</summary>
    public virtual (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var p = DrawPose().Position;
            return (p, p);
        }
    }

    /// <summary>A new item of <paramref name="kind"/> in <paramref name="list"/>, placed at <paramref name="pose"/> in this renderer's sorting slot; fill the rest in place.</summary>
    protected ref DrawItem ItemAt(DrawList list, DrawKind kind, in DrawPoseInfo pose)
    {
        ref var item = ref list.Add(kind);
        item.Position = pose.Position;
        item.Z = pose.Z;
        item.Rotation = pose.Rotation;
        item.Scale = pose.Scale;
        item.SortingLayer = SortingLayer;
        item.Order = SortingOrder;
        return ref item;
    }

    /// <summary>A new item of <paramref name="kind"/> in this renderer's sorting slot at depth <paramref name="z"/>; fill the rest in place.</summary>
    protected ref DrawItem ItemAt(DrawList list, DrawKind kind, float z)
    {
        ref var item = ref list.Add(kind);
        item.Z = z;
        item.SortingLayer = SortingLayer;
        item.Order = SortingOrder;
        return ref item;
    }

    /// <summary>World box of a rectangle of <paramref name="size"/> around <paramref name="pivot"/> at this frame's pose.</summary>
    protected (Vector2 Min, Vector2 Max) BoxBounds(Vector2 size, Vector2 pivot)
    {
        var pose = DrawPose();
        return RenderMath.Bounds(pose.Position, size * pose.Scale, pivot, pose.Rotation);
    }

    /// <summary>True when the renderer's box overlaps what <paramref name="camera"/> (the main one by default) sees.</summary>
    public bool IsVisibleTo(Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null) return false;
        var (min, max) = WorldBounds;
        var (vmin, vmax) = camera.ViewBounds;
        return max.X >= vmin.X && min.X <= vmax.X && max.Y >= vmin.Y && min.Y <= vmax.Y;
    }

    /// <summary>Whether it draws at all this frame and is seen by the main camera.</summary>
    public bool IsVisible => IsActiveAndEnabled && IsVisibleTo();

    /// <summary>
    /// Where the object is drawn this frame: its transform, or, under an object with an <see cref="IDrawPose"/>
    /// (an interpolated body), that pose carried down to this object.
    /// </summary>
    protected DrawPoseInfo DrawPose()
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        var pose = new DrawPoseInfo
        {
            Position = new Vector2(p.X, p.Y),
            Z = p.Z,
            Rotation = RenderMath.RotationZ(t.Rotation),
            Scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)),
            Mirrored = (s.X < 0) ^ RenderMath.IsMirrored(t.Rotation),
            FlippedY = s.Y < 0,
        };
        for (var a = t; a is not null; a = a.Parent)
        {
            var source = a.SceneObject.GetComponent<IDrawPose>();
            if (source is null || !source.TryGetDrawPose(out var at, out float turn)) continue;
            var ap = a.Position;
            float dRot = turn - RenderMath.RotationZ(a.Rotation);
            var offset = pose.Position - new Vector2(ap.X, ap.Y);
            pose.Position = at + RenderMath.Rotate(offset, dRot);
            pose.Rotation += dRot;
            break;
        }
        return pose;
    }
}
